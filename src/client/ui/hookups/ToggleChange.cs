/*
 * Takes the colours found at the start as those of the off state, then switches both between the
 * two pairs whenever the toggle changes. It needs a toggle on its object and a shadow on the
 * label; otherwise it logs an error and never subscribes.
 */
namespace Orvalune.UI;

/// <summary>Gives a toggle's label and its shadow other colours while the toggle is on.</summary>
internal sealed class ToggleChange : Behaviour
{
    [Saved]
    internal Text? _text { get; set; }

    [Saved]
    internal Color _dstTxtColor { get; set; }

    [Saved]
    internal Color _dstShadowColor { get; set; }

    private Color _srcTxtColor;
    private Color _srcShadowColor;
    private Shadow? _textShadow;
    private Toggle? _toggle;

    protected override void OnStart()
    {
        (_toggle, _textShadow) = (GetComponent<Toggle>(), _text.IfAlive()?.GetComponent<Shadow>());
        if (_toggle is null || _textShadow is null)
        {
            Log.Error("ToggleTextColor Error No GetComponent ");
            return;
        }

        (_srcTxtColor, _srcShadowColor) = (_text!.Color, _textShadow.Color);
        _toggle.OnValueChanged.AddListener(Change);
        // The listener hears only later changes, so the present state is applied by hand.
        Change(_toggle.IsOn);
    }

    private void Change(bool isOn)
    {
        // The label can be destroyed before the toggle.
        if (_text.IsAlive())
            (_text.Color, _textShadow!.Color) = isOn ? (_dstTxtColor, _dstShadowColor) : (_srcTxtColor, _srcShadowColor);
    }
}
