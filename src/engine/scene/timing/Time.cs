using System.Diagnostics;

namespace Orvalune.Engine;

/// <summary>The engine's time, in seconds. All of it but <see cref="Realtime"/> stands still during a frame.</summary>
public static class Time
{
    /// <summary>Ten steps of 0.1f do not add up to exactly 1, and a wait of a second must not take an eleventh.</summary>
    internal const double Tolerance = 1e-6;

    private static Clock Clock => World.Current.Clock;

    /// <summary>Game time since the start. A double, because a float no longer tells frames apart after some days.</summary>
    [ScriptName("time")]
    public static double Now => Clock.InPhysicsStep ? Clock.PhysicsTime : Clock.Now;

    [ScriptName("unscaledTime")]
    public static double UnscaledNow => Clock.UnscaledNow;

    /// <summary>The game time that this frame covers; during a physics step, the step.</summary>
    public static float DeltaTime => Clock.InPhysicsStep ? Clock.PhysicsStep : Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>
    /// The wall clock since the start, read afresh. Nothing that should repeat from run to run may depend on it.
    /// </summary>
    public static double Realtime => Stopwatch.GetElapsedTime(Clock.StartedAt).TotalSeconds;

    public static int FrameCount => Clock.FrameCount;

    /// <summary>How fast game time runs: 0 stands still, 1 is normal.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = Checked(value, 0, Clock.MaxTimeScale, "time scale");
    }

    public static float PhysicsStep
    {
        get => Clock.PhysicsStep;
        set => Clock.PhysicsStep = Checked(value, Clock.MinPhysicsStep, 10, "physics step");
    }

    private static float Checked(float value, float min, float max, string what) => value >= min && value <= max
        ? value
        : throw new ArgumentOutOfRangeException(null, $"The {what} must lie between {min} and {max}, not at {value}.");
}
