namespace Orvalune.Engine;

/// <summary>
/// A widget that a click switches on and off: a check box, or in a <see cref="ToggleGroup"/> one choice of several.
/// </summary>
public class Toggle : Selectable, IPointerClick, ISubmit
{
    private bool _isOn;

    [Saved]
    public bool IsOn { get => _isOn; set => Switch(value, notify: true); }

    /// <summary>The mark that is seen only while the toggle is on.</summary>
    [Saved]
    public Graphic? Graphic
    {
        get;
        set
        {
            field = value;
            ShowMark(0);
        }
    }

    [Saved]
    public ToggleGroup? Group
    {
        get => field.IfAlive();
        set
        {
            field?.Leave(this);
            field = value;
            if (IsLive)
                value?.Join(this);
        }
    }

    [Saved]
    public Signal<bool> OnValueChanged { get; private set; } = new();

    public void SetIsOnWithoutNotify(bool isOn) => Switch(isOn, notify: false);

    public virtual void OnPointerClick(PointerEvent pointer) => OnSubmit();

    public void OnSubmit()
    {
        if (IsInteractable)
            IsOn = !IsOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowMark(0);
        Group?.Join(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Group?.Leave(this);
    }

    private void Switch(bool isOn, bool notify)
    {
        var group = IsLive && Group is { IsLive: true } ? Group : null;
        if (_isOn == isOn || (!isOn && group?.MustStayOn(this) == true))
            return;

        _isOn = isOn;
        if (SceneObject.IsTemplate)
            return;

        ShowMark(FadeDuration);
        if (isOn)
            group?.SwitchOffOthers(this, notify);

        // A listener of one of the others may have changed this toggle again, and that has been announced already.
        if (notify && _isOn == isOn)
            OnValueChanged.Invoke(isOn);
    }

    private void ShowMark(float fade)
    {
        if (IsLive)
            Graphic.IfAlive()?.CrossFadeAlpha(_isOn ? 1 : 0, fade, ignoreTimeScale: true);
    }
}
