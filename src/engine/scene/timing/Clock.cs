using System.Diagnostics;

namespace Orvalune.Engine;

/// <summary>The state behind <see cref="Time"/>: turns the time that has passed into game time and physics steps.</summary>
internal sealed class Clock
{
    // These three together bound the physics steps of one frame, so that a slow frame cannot make the next one slower.
    public const float MaxFrameTime = 1 / 3f;
    public const float MaxTimeScale = 100;
    public const float MinPhysicsStep = 0.001f;

    public long StartedAt { get; } = Stopwatch.GetTimestamp();
    public double Now { get; private set; }
    public double UnscaledNow { get; private set; }
    public double PhysicsTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InPhysicsStep { get; private set; }
    public float TimeScale { get; set; } = 1;
    public float PhysicsStep { get; set; } = 0.02f;

    public void Advance(float elapsed)
    {
        FrameCount++;
        UnscaledDeltaTime = elapsed;
        UnscaledNow += elapsed;
        DeltaTime = Math.Min(elapsed, MaxFrameTime) * TimeScale;
        Now += DeltaTime;
    }

    /// <summary>Enters the next physics step, or leaves the last one when physics has caught up with the frame.</summary>
    public bool NextPhysicsStep()
    {
        InPhysicsStep = PhysicsTime + PhysicsStep <= Now + Time.Tolerance;
        if (InPhysicsStep)
            PhysicsTime += PhysicsStep;
        return InPhysicsStep;
    }
}
