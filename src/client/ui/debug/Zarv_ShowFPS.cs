namespace Orvalune.UI;

/// <summary>Writes the frame rate and the quality level in the corner of the screen.</summary>
internal sealed class Zarv_ShowFPS : Behaviour
{
    private const float m_updateInterval = 0.5f;
    private const int FontSize = 30;

    private int m_frames;
    private float m_timer;
    private int m_curFPS;
    private string m_qualityName = "";

    /// <summary>Null when out of date. It is written only to be shown, so that a hidden label allocates nothing.</summary>
    private string? _text = "";

    [Saved] private bool m_show;

    public bool FpsShow { get => m_show; set => m_show = value; }

    protected override void OnStart() => m_qualityName = Quality.Current.Name;

    protected override void OnFrame()
    {
        m_frames++;
        m_timer += Time.UnscaledDeltaTime;
        if (m_timer > m_updateInterval)
            (m_curFPS, _text, m_frames, m_timer) = ((int)(m_frames / m_timer), null, 0, 0);
    }

    protected override void OnGui()
    {
        if (!m_show)
            return;

        Gui.Color = new(1, 0, 0);
        Gui.Label(_text ??= $"帧率:{m_curFPS} 质量:{m_qualityName}", FontSize);
    }
}
