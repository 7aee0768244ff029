using Ulvo;

namespace IO;

/// <summary>The queue by which the connections' events, answers and log lines reach the main thread.</summary>
public sealed class UiLoop : Behaviour
{
    /// <summary>Seconds of game time from one drain to the next. It is read once, when the component starts.</summary>
    public float DispatchInterval = 0.2f;

    private readonly BlockingCollection<Action?> _jobs = new();

    /// <summary>The one that was created last.</summary>
    public static UiLoop? Ins { get; private set; }

    public static bool Active { get; private set; }

    /// <summary>From any thread. Once the component is destroyed, the action is dropped.</summary>
    public void Perform(Action? action)
    {
        if (!IsDestroyed)
            _jobs.Add(action);
    }

    internal static void Post(Action action) => Ins?.Perform(action);

    /// <summary>Holds a connection's reader to the pace of the drains.</summary>
    internal static Throttle NewThrottle()
    {
        // In by the inbox, where a WebSocket's messages wait first; out by the next frame, as a drain lasts while it is fed.
        var inbox = World.Current.Inbox;
        return new Throttle(heard => inbox.Post(() => Post(() => inbox.Post(heard))));
    }

    protected override void OnCreate() => Ins = this;

    protected override void OnStart()
    {
        Active = true;

        // An interval of zero would schedule a single call, where every frame is meant.
        Schedule(nameof(OnDispatch), DispatchInterval, MathF.Max(DispatchInterval, 0.001f));
    }

    protected override void OnDestroy()
    {
        Launcher.StopAll();
        Active = false;
    }

    /// <summary>A failure ends the drain, and leaves the rest for the next one.</summary>
    private void OnDispatch()
    {
        while (_jobs.Take(out var job))
            job?.Invoke();
    }
}
