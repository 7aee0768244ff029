namespace Orvalune.Engine;

public enum LoopType
{
    Restart,

    /// <summary>Every second loop runs backwards.</summary>
    Yoyo,

    /// <summary>Each loop goes on from where the last one ended.</summary>
    Incremental,
}

/// <summary>
/// Something that changes over a stretch of time: it plays from the moment it is made, and is killed when it completes
/// or, without a word, when its target is destroyed. A killed tween ignores everything, and so does one that a
/// <see cref="Sequence"/> drives.
/// </summary>
public abstract partial class Tween
{
    private protected Tween(EngineObject? target, double duration)
    {
        Target = target;
        Duration = duration > 0 ? duration : 0;
        (IgnoresTimeScale, RunsLate) = (Runner.IgnoreTimeScale, Runner.RunLate);
        SetPlaying(true);
    }

    /// <summary>What <see cref="Tweens.Kill"/> and its like find the tween by.</summary>
    public EngineObject? Target { get; }

    /// <summary>The length of one loop, in seconds.</summary>
    public double Duration { get; private protected set; }

    public bool IsPlaying { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    internal bool IgnoresTimeScale { get; private set; }
    internal bool RunsLate { get; private set; }
    internal float Delay { get; private set; }
    private protected Ease Ease { get; private set; }
    private protected LoopType LoopType { get; private set; }

    private static TweenRunner Runner => World.Current.Tweens;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = seconds > 0 ? seconds : 0;
        return this;
    }

    /// <param name="loops">Below zero, for ever.</param>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        (_loops, LoopType) = (loops < 0 ? double.PositiveInfinity : Math.Max(loops, 1), type);
        return this;
    }

    public Tween SetAutoKill(bool autoKill)
    {
        _autoKill = autoKill;
        return this;
    }

    /// <summary>Chooses the clock, and whether the tween moves after <c>OnLateFrame</c> rather than before it.</summary>
    public Tween SetUpdate(bool ignoreTimeScale, bool late = false)
    {
        (IgnoresTimeScale, RunsLate) = (ignoreTimeScale, late);
        return this;
    }

    /// <summary>
    /// Called once, when the delay has first passed. Like the seven below, it replaces the callback set before.
    /// </summary>
    public Tween OnStart(Action? callback) => Hook(ref _onStart, callback);

    /// <summary>Called when the tween first moves after it was made, paused or restarted.</summary>
    public Tween OnPlay(Action? callback) => Hook(ref _onPlay, callback);

    public Tween OnUpdate(Action? callback) => Hook(ref _onUpdate, callback);

    /// <summary>Called at the end of each loop.</summary>
    public Tween OnStepComplete(Action? callback) => Hook(ref _onStepComplete, callback);

    public Tween OnComplete(Action? callback) => Hook(ref _onComplete, callback);

    public Tween OnPause(Action? callback) => Hook(ref _onPause, callback);

    public Tween OnRewind(Action? callback) => Hook(ref _onRewind, callback);

    public Tween OnKill(Action? callback) => Hook(ref _onKill, callback);

    public void Play()
    {
        if (IsFree && !IsComplete && !IsPlaying)
            SetPlaying(true);
    }

    public void Pause()
    {
        if (!IsFree || !IsPlaying)
            return;

        SetPlaying(false);
        Raise(_onPause);
    }

    /// <summary>Goes back to before the delay and pauses there.</summary>
    public void Rewind() => BackToStart(play: false);

    /// <summary>Goes back to before the delay and plays from there.</summary>
    public void Restart() => BackToStart(play: true);

    /// <summary>Jumps to the end, with the callbacks of a completion. An endless tween has no end to jump to.</summary>
    public void Complete()
    {
        if (IsFree && !IsComplete && double.IsFinite(FullDuration))
            Jump(FullDuration);
    }

    /// <summary>Jumps to that many seconds after the delay, loops counted.</summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (!IsFree)
            return;

        SetPlaying(andPlay && !(IsComplete && seconds >= FullDuration));
        Jump(float.IsFinite(seconds) ? seconds : 0);
    }

    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        if (IsFree)
            Die(quietly: false);
    }

    private Tween Hook(ref Action? slot, Action? callback)
    {
        if (!IsKilled)
            slot = callback;
        return this;
    }
}
