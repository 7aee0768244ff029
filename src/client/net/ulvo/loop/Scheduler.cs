namespace Ulvo;

/// <summary>Gives its owner at most one timer for each action. For the loop's thread only.</summary>
internal sealed class Scheduler
{
    private readonly Dictionary<Action, TimerWrapper> _timers = [];

    /// <summary>
    /// Runs the action after a delay, and then with a period if there is one, in place of any timer that it had.
    /// </summary>
    public void Invoke(Action action, uint delay, uint? period = null)
    {
        Stop(action);
        (_timers[action] = TimerWrapper.Create(action, delay, period)).Start();
    }

    public void Stop(Action action)
    {
        if (_timers.Remove(action, out var wrapper))
            wrapper.Stop();
    }

    public TimerWrapper? Get(Action action) => _timers.GetValueOrDefault(action);
}

/// <summary>A timer that is bound to one action.</summary>
internal sealed class TimerWrapper
{
    private readonly Timer _timer;
    private readonly Action _action;

    private TimerWrapper(Action action, uint delay, uint? period)
    {
        (_action, Delay, Period) = (action, delay, period);
        _timer = new Timer(delay, period ?? 0);
        _timer.Arrived += OnArrived;
    }

    public uint Delay { get; }

    public uint? Period { get; }

    public long StartTime { get; private set; }

    public bool Invoked { get; private set; }

    public static TimerWrapper Create(Action action, uint delay, uint? period = null) => new(action, delay, period);

    public void Start()
    {
        _timer.Start();
        StartTime = Loop.Ins.ElapsedMilliseconds;
    }

    public void Stop() => _timer.Stop();

    private void OnArrived(Timer timer)
    {
        _action();
        Invoked = true;
    }
}
