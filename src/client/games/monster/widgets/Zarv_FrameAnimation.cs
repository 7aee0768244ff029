namespace Orvalune.Games.Monster;

/// <summary>Plays a list of sprites on an image, each at its own size.</summary>
[Needs(typeof(Image))]
public sealed class Zarv_FrameAnimation : Behaviour
{
    [Saved]
    internal float m_fps = 5;

    [Saved]
    internal Sprite?[] m_spriteFrames = [];

    [Saved]
    internal bool m_autoPlay = true, m_foward = true, m_loop = false;

    private bool m_isPlaying;
    private int m_curFrame;
    private float m_delta;

    public int FrameCount => m_spriteFrames.Length;

    /// <summary>Shows the first frame, and the second at the next update.</summary>
    public void Play()
    {
        Show(0);
        (m_foward, m_delta, m_isPlaying) = (true, 1 / m_fps, true);
    }

    /// <summary>Plays backwards from where it is.</summary>
    public void PlayReverse() => (m_foward, m_isPlaying) = (false, true);

    public void Pause() => m_isPlaying = false;

    public void Resume() => m_isPlaying = true;

    public void Stop()
    {
        Show(0);
        Pause();
    }

    public void Rewind() => Play();

    protected override void OnStart()
    {
        if (m_autoPlay)
            Play();
    }

    protected override void OnFrame()
    {
        if (!m_isPlaying || FrameCount == 0 || (m_delta += Time.DeltaTime) <= 1 / m_fps)
            return;

        m_delta = 0;
        int next = m_curFrame + (m_foward ? 1 : -1);
        if (next >= 0 && next < FrameCount)
            Show(next);
        else if (m_loop)
            Show(m_foward ? 0 : FrameCount - 1);
        else
            // One step past the end, so that a run the other way begins with the frame that is shown.
            (m_curFrame, m_isPlaying) = (Math.Clamp(next, -1, FrameCount), false);
    }

    private void Show(int frame)
    {
        m_curFrame = frame;
        if (FrameCount == 0)
            return;

        var image = RequireComponent<Image>();
        image.Sprite = m_spriteFrames[frame];
        image.SetNativeSize();
    }
}
