namespace Orvalune.UI;

/// <summary>Writes the frame rate and the quality level in the corner of the screen.</summary>
internal sealed class Zarv_ShowFPS : Behaviour
{
    private const float UpdateInterval = 0.5f;
    private const int FontSize = 30;

    private int _frames;
    private float _timer;
    private string _qualityName = "";
    private string _text = "";

    [Saved]
    public bool FpsShow { get; set; }

    protected override void OnStart() => _qualityName = Quality.Current.Name;

    protected override void OnFrame()
    {
        _frames++;
        _timer += Time.UnscaledDeltaTime;
        if (_timer <= UpdateInterval)
            return;

        if (FpsShow)
            _text = $"帧率:{(int)(_frames / _timer)} 质量:{_qualityName}";
        (_frames, _timer) = (0, 0);
    }

    protected override void OnGui()
    {
        if (!FpsShow)
            return;

        Gui.Color = new(1, 0, 0);
        Gui.Label(_text, FontSize);
    }
}
