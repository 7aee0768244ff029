namespace Ulvo;

/// <summary>A timer of the loop's wheel. Times are in milliseconds.</summary>
internal sealed class Timer(uint dueTime, uint period = 0)
{
    public uint DueTime { get; set; } = dueTime;

    /// <summary>0 fires once. Otherwise the timer fires again one millisecond more than this after each firing.</summary>
    public uint Period { get; set; } = period;

    /// <summary>For the owner's use.</summary>
    public object? State { get; set; }

    public long Expires { get; set; }

    public QueueEntry? Entry { get; set; }

    public bool IsStarted => Entry is not null;

    public event Action<Timer>? Arrived;

    public void Start() => Loop.Ins.QueueTimer(this);

    public void Stop()
    {
        (State, Arrived) = (null, null);
        Loop.Ins.DequeueTimer(this);
    }

    public void Fire()
    {
        try
        {
            Arrived?.Invoke(this);
        }
        catch (Exception e)
        {
            Logger.Ins.Error("Timer exception, {0} : {1}", e.Message, e.StackTrace);
        }
    }
}
