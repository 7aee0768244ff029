namespace Orvalune.UI;

/// <summary>Writes the frame rate and the quality level in the corner of the screen.</summary>
internal sealed class Zarv_ShowFPS : Behaviour
{
    private const float UpdateInterval = 0.5f;
    private const int FontSize = 30;

    private int _frames;
    private float _timer;
    private int _fps;
    private string _qualityName = "";

    /// <summary>Null when out of date. It is written only to be shown, so that a hidden label allocates nothing.</summary>
    private string? _text = "";

    [Saved]
    public bool FpsShow { get; set; }

    protected override void OnStart() => _qualityName = Quality.Current.Name;

    protected override void OnFrame()
    {
        _frames++;
        _timer += Time.UnscaledDeltaTime;
        if (_timer > UpdateInterval)
            (_fps, _text, _frames, _timer) = ((int)(_frames / _timer), null, 0, 0);
    }

    protected override void OnGui()
    {
        if (!FpsShow)
            return;

        Gui.Color = new(1, 0, 0);
        Gui.Label(_text ??= $"帧率:{_fps} 质量:{_qualityName}", FontSize);
    }
}
