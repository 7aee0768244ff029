namespace Orvalune.Engine;

/// <summary>
/// Tweens laid out on one time line and controlled as one. Its loops restart or yoyo; it has no incremental ones. An endless
/// one ends quietly once all the targets in it are destroyed.
/// </summary>
public sealed class Sequence(EngineObject? target = null) : Tween(target, 0)
{
    /// <summary>Nested sequences are shown by recursion.</summary>
    private const int MaxHeight = 64;

    // In order of start, so that each tween finds things as the ones before it left them.
    private readonly List<(double Start, Tween Tween)> _entries = [];
    private int _height = 1;
    private double _shownLoop;
    private double _shownTime;

    /// <summary>Adds a tween at the end. Its delay and loops count as they stand now.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    public Sequence AppendInterval(float seconds)
    {
        if (IsOpen && seconds > 0)
            Duration += seconds;
        return this;
    }

    /// <summary>Adds a tween at a time. Nothing can be added once the sequence has started or lies in another.</summary>
    public Sequence Insert(double time, Tween tween)
    {
        if (!IsOpen || !tween.IsFree || tween == this)
            return this;

        if (tween is Sequence inner)
        {
            _height = inner._height < MaxHeight
                ? Math.Max(_height, inner._height + 1)
                : throw new InvalidOperationException($"Sequences cannot be nested more than {MaxHeight} deep.");
        }

        double start = (time > 0 ? time : 0) + tween.Delay;
        tween.Surrender();
        _entries.Insert(_entries.FindLastIndex(entry => entry.Start <= start) + 1, (start, tween));
        Duration = Math.Max(Duration, start + tween.FullDuration);
        return this;
    }

    internal override TargetState Targets
    {
        get
        {
            var liveliest = base.Targets;
            for (int i = 0; i < _entries.Count && liveliest != TargetState.Alive; i++)
                liveliest = (TargetState)Math.Max((int)liveliest, (int)_entries[i].Tween.Targets);
            return liveliest;
        }
    }

    private bool IsOpen => IsFree && !HasStarted;

    private protected override void Show(double loop, double time, bool silently)
    {
        int interruptions = Interruptions;
        if (!silently && loop > _shownLoop)
        {
            // The loop that was left is played out first, or what lies near its end would never happen.
            ShowAt(Place(_shownLoop, Duration));
            if (interruptions != Interruptions)
                return;
        }

        if (silently || (loop != _shownLoop && LoopType != LoopType.Yoyo))
            UndoAfter(double.NegativeInfinity);

        _shownLoop = loop;
        if (!silently)
            ShowAt(Place(loop, time));
    }

    private protected override void Release(bool quietly)
    {
        foreach (var (_, tween) in _entries)
            tween.Die(quietly);
    }

    /// <summary>Where on the time line a time within a loop lies.</summary>
    private double Place(double loop, double time)
    {
        if (Ease is not (Ease.Unset or Ease.Linear) && double.IsFinite(Duration))
            return Eases.Evaluate(Ease, Share(loop, time, atStart: false)) * Duration;

        return LoopType == LoopType.Yoyo && loop % 2 == 1 ? Duration - time : time;
    }

    private void ShowAt(double time)
    {
        if (time < _shownTime)
            UndoAfter(time);
        _shownTime = time;

        int interruptions = Interruptions;
        foreach (var (start, tween) in _entries)
        {
            if (start > time + Time.Tolerance || interruptions != Interruptions)
                break;
            tween.Seek(time - start);
        }
    }

    private void UndoAfter(double time)
    {
        for (int i = _entries.Count - 1; i >= 0 && _entries[i].Start > time + Time.Tolerance; i--)
            _entries[i].Tween.Undo();
    }
}
