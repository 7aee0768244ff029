namespace Orvalune.Games.Reels;

/// <summary>Walks along a win line, one segment at a time.</summary>
internal struct StepClock
{
    /// <summary>The segments of a line through five cells.</summary>
    public const int Steps = 6;

    public static StepClock Started => new() { IsRunning = true };

    public bool IsRunning { get; private set; }

    public int Step { get; private set; }

    /// <summary>Within the step, from 0 to below 1.</summary>
    public float Progress { get; private set; }

    /// <returns>Whether that completed a step. What is left of the frame is dropped.</returns>
    public bool Advance(float speed)
    {
        Progress += Time.DeltaTime * speed;
        if (Progress < 1)
            return false;

        Progress = 0;
        IsRunning = ++Step < Steps;
        return true;
    }
}
