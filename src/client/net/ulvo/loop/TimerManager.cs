namespace Ulvo;

/// <summary>
/// A hierarchical timing wheel: adding and removing cost the same however many timers there are. A far timer waits in a
/// coarse slot, and drops to a finer level each time that the level under it has gone round.
/// </summary>
internal sealed class TimerManager
{
    private readonly Tvr _tv1 = new();
    private readonly Tvn _tv2 = new(8), _tv3 = new(14), _tv4 = new(20), _tv5 = new(26);

    private long _timerJiffies;
    private Timer? _runningTimer;
    private bool _deletedRunningTimer;

    public void Add(Timer timer)
    {
        if (timer.IsStarted)
            return;

        timer.Expires = _timerJiffies + timer.DueTime;
        InternalAdd(new QueueEntry(timer));
    }

    public void Remove(Timer timer)
    {
        if (timer == _runningTimer)
        {
            _deletedRunningTimer = true;
            return;
        }

        timer.Entry?.Unlink();
        timer.Entry = null;
    }

    /// <summary>Fires every timer that is due up to and including that millisecond.</summary>
    public void Update(long time)
    {
        while (_timerJiffies <= time)
        {
            int index = _tv1.IndexOf(_timerJiffies);
            if (index == 0 && Cascade(_tv2) && Cascade(_tv3) && Cascade(_tv4))
                Cascade(_tv5);

            _timerJiffies++;

            // Moved out first: a timer that is re-armed for a whole turn of the level lands in this same slot again.
            for (var due = Empty(_tv1.Item(index)); due is not null && due.Next != due;)
                Fire(due.Next.Unlink());
        }
    }

    private void Fire(QueueEntry entry)
    {
        var timer = entry.Timer!;
        (_runningTimer, _deletedRunningTimer) = (timer, false);
        timer.Fire();
        _runningTimer = null;

        if (_deletedRunningTimer || timer.Period == 0)
        {
            timer.Entry = null;
            return;
        }

        timer.Expires = _timerJiffies + timer.Period;
        InternalAdd(entry);
    }

    /// <returns>Whether this level has gone round too.</returns>
    private bool Cascade(Tvn level)
    {
        int index = level.IndexOf(_timerJiffies);
        for (var waiting = Empty(level.Item(index)); waiting is not null && waiting.Next != waiting;)
            InternalAdd(waiting.Next.Unlink());
        return index == 0;
    }

    private void InternalAdd(QueueEntry entry)
    {
        long expires = Math.Max(entry.Timer!.Expires, _timerJiffies), ahead = expires - _timerJiffies;
        WheelLevel level = ahead < _tv1.Reach ? _tv1
            : ahead < _tv2.Reach ? _tv2
            : ahead < _tv3.Reach ? _tv3
            : ahead < _tv4.Reach ? _tv4
            : _tv5;
        level.Item(level.IndexOf(expires)).Append(entry);
    }

    /// <summary>Moves a slot's entries to a ring of their own; null when there are none.</summary>
    private static QueueEntry? Empty(QueueEntry slot)
    {
        if (slot.Next == slot)
            return null;

        var ring = new QueueEntry();
        slot.Append(ring);
        slot.Unlink();
        return ring;
    }
}
