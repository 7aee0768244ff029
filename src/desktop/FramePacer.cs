using System.Diagnostics;

namespace Orvalune.Desktop;

/// <summary>Holds frames to a rate by sleeping, since not every display makes a buffer swap wait.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _due;
    private double _lastFrame;

    /// <summary>Waits until the next frame is due, and gives the seconds since the last one began.</summary>
    /// <param name="framesPerSecond">Decides how long that frame is to last.</param>
    public float NextFrame(int framesPerSecond)
    {
        // Counted from when this frame was due, so that oversleeping does not add up; but a late frame is not made up for.
        double start = Math.Max(_due, Now);
        _due = start + 1.0 / framesPerSecond;
        if (start - Now is > 0 and var wait)
            Thread.Sleep((int)Math.Round(wait * 1000));

        double before = _lastFrame;
        _lastFrame = Now;
        return (float)(_lastFrame - before);
    }

    /// <summary>Forgets the time that has passed, which the game was not there to see.</summary>
    public void Resume() => _due = _lastFrame = Now;

    private double Now => _clock.Elapsed.TotalSeconds;
}
