namespace Orvalune.Engine;

/// <summary>What a <see cref="Routine"/> yields to pause. A wait holds no state, so one can be kept and yielded again.</summary>
public sealed class Wait
{
    private Wait() { }

    /// <summary>Until everything has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new() { Phase = RoutinePhase.EndOfFrame };

    /// <summary>Until after the next physics step.</summary>
    public static Wait PhysicsStep { get; } = new() { Phase = RoutinePhase.PhysicsStep };

    internal RoutinePhase Phase { get; private init; }
    internal float Duration { get; private init; }
    internal bool IgnoresTimeScale { get; private init; }
    internal Func<bool>? Condition { get; private init; }

    /// <summary>For that much game time, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds > 0 ? seconds : 0 };

    /// <summary>As <see cref="Seconds"/>, whatever the time scale.</summary>
    public static Wait UnscaledSeconds(float seconds) => new() { Duration = seconds > 0 ? seconds : 0, IgnoresTimeScale = true };

    /// <summary>Until the condition holds, which is asked at once and then in every frame.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
}

internal enum RoutinePhase { Frame, PhysicsStep, EndOfFrame }
