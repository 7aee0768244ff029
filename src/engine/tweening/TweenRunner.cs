namespace Orvalune.Engine;

/// <summary>Moves the tweens on, in the order in which they were made.</summary>
internal sealed class TweenRunner
{
    /// <summary>
    /// Callbacks that restart and complete their own tween call each other without end, and would overflow the stack.
    /// </summary>
    private const int MaxNesting = 64;

    private readonly Roster<Tween> _tweens = new();
    private int _nesting;

    public bool IgnoreTimeScale { get; set; }

    public bool RunLate { get; set; }

    public int Count => _tweens.Count;

    public void Track(Tween tween, bool tracked) => _tweens.Set(tween, tracked);

    public void Advance(bool late)
    {
        // After a hitch or a pause the unscaled time has leapt, and a tween should not be over before it was seen.
        float scaled = Time.DeltaTime, unscaled = Math.Min(Time.UnscaledDeltaTime, Clock.MaxFrameTime);
        foreach (var tween in _tweens)
        {
            if (tween.RunsLate == late)
                tween.Advance(tween.IgnoresTimeScale ? unscaled : scaled);
        }
    }

    /// <param name="target">Null for all tweens.</param>
    public void ForEach(EngineObject? target, Action<Tween> action)
    {
        foreach (var tween in _tweens)
        {
            if (target is null || tween.Target == target)
                action(tween);
        }
    }

    public void Call(Action callback)
    {
        if (_nesting == MaxNesting)
        {
            Log.Error($"Tween callbacks have set each other off {MaxNesting} times over; the next one is skipped.");
            return;
        }

        _nesting++;
        Guard.RunEach(callback);
        _nesting--;
    }
}
