using System.Collections;

namespace Orvalune.Engine;

/// <summary>
/// A component that can be switched off and that the engine calls back. Only the callbacks a class overrides cost
/// anything; a failure in one is logged and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _created;
    private bool _started;

    protected Behaviour() => Overrides = CallbackTable.Of(GetType());

    [Saved]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>: enabled, on an active object.</summary>
    public bool IsLive { get; private set; }

    internal Callbacks Overrides { get; }

    /// <summary>When the object is first active, enabled or not, after all fields of its template are set.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first frame in which the component is live.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnFrame() { }

    protected virtual void OnLateFrame() { }

    /// <summary>Describes this frame's controls with <see cref="Gui"/>, after all else has been drawn.</summary>
    protected virtual void OnGui() { }

    protected virtual void OnDisable() { }

    /// <summary>Only after <see cref="OnCreate"/> has run.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationQuit() { }

    /// <summary>The object, or one above it, has a new parent. Like the next two, only while live.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>A direct child came, went or changed its place among its siblings.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>The object's <see cref="RectTransform.Rect"/> changed.</summary>
    protected virtual void OnRectChanged() { }

    /// <summary>
    /// Runs the routine to its first wait and goes on with it in later frames, until it ends or the object is deactivated.
    /// See <see cref="Routine"/> for what it may yield.
    /// </summary>
    /// <param name="name">What <see cref="StopRoutine(string)"/> knows it by.</param>
    [HostOnly]
    public Routine StartRoutine(IEnumerator steps, string? name = null) => World.Current.Scheduler.Start(this, steps, name);

    public void StopRoutine(string name) => World.Current.Scheduler.Stop(this, name, scheduledCalls: false);

    public void StopAllRoutines() => World.Current.Scheduler.Stop(this, null, scheduledCalls: false);

    /// <summary>
    /// Calls the method of that name after a delay in game time, and then at every <paramref name="interval"/> if that is
    /// above zero. Unlike a routine, the call outlives a deactivation.
    /// </summary>
    public void Schedule(string method, float delay, float interval = 0) =>
        World.Current.Scheduler.Schedule(this, method, delay, interval);

    /// <summary>Cancels the scheduled calls of that method, or all of them.</summary>
    public void Unschedule(string? method = null) => World.Current.Scheduler.Stop(this, method, scheduledCalls: true);

    /// <summary>The routines and scheduled calls that have not ended.</summary>
    internal List<Routine>? Routines { get; set; }

    /// <summary>Brings the life cycle in line with the state of the object. Every callback may change that state again.</summary>
    internal void Refresh()
    {
        if (SceneObject is null)
            return;

        bool active = SceneObject.ActiveInHierarchy && !IsDying;
        if (active && !_created)
        {
            _created = true;
            Run(Callbacks.Create);
            Refresh();
            return;
        }

        if (IsLive != (active && Enabled))
        {
            IsLive = !IsLive;
            if ((Overrides & Callbacks.InFrame) != 0)
                World.Current.Behaviours.Enrol(this, _started);
            Run(IsLive ? Callbacks.Enable : Callbacks.Disable);
        }

        if (!SceneObject.ActiveInHierarchy && Routines is { Count: > 0 })
            StopAllRoutines();
    }

    internal void Start()
    {
        _started = true;
        World.Current.Behaviours.Enrol(this, started: true);
        Run(Callbacks.Start);
    }

    internal void Run(Callbacks callback, bool paused = false)
    {
        if ((Overrides & callback) == 0)
            return;

        try
        {
            switch (callback)
            {
                case Callbacks.Frame: OnFrame(); break;
                case Callbacks.LateFrame: OnLateFrame(); break;
                case Callbacks.PhysicsStep: OnPhysicsStep(); break;
                case Callbacks.Gui: OnGui(); break;
                case Callbacks.Create: OnCreate(); break;
                case Callbacks.Enable: OnEnable(); break;
                case Callbacks.Start: OnStart(); break;
                case Callbacks.Disable: OnDisable(); break;
                case Callbacks.Destroy: OnDestroy(); break;
                case Callbacks.ApplicationPause: OnApplicationPause(paused); break;
                case Callbacks.ApplicationQuit: OnApplicationQuit(); break;
                case Callbacks.ParentChanged: OnParentChanged(); break;
                case Callbacks.ChildrenChanged: OnChildrenChanged(); break;
                case Callbacks.RectChanged: OnRectChanged(); break;
            }
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }

    private protected sealed override void Release()
    {
        Refresh();
        if (_created)
            Run(Callbacks.Destroy);

        if (Routines is { Count: > 0 })
        {
            StopAllRoutines();
            Unschedule();
        }
        base.Release();
    }
}
