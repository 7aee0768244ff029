/*
 * Enrol puts a live behaviour on a roster for each frame callback it overrides. One whose OnStart
 * is still due waits on the unstarted roster alone, until Start enrols it again. Each pass runs
 * StartNew before it walks its roster, so a newly started behaviour gets its callback in the same
 * pass.
 */
namespace Orvalune.Engine;

/// <summary>Gives the live behaviours their per-frame callbacks, in the order in which they were enabled.</summary>
internal sealed class BehaviourRunner
{
    private readonly Roster<Behaviour> _unstarted = new();
    private readonly Roster<Behaviour> _physicsStep = new();
    private readonly Roster<Behaviour> _frame = new();
    private readonly Roster<Behaviour> _lateFrame = new();

    public Roster<Behaviour> WithGui { get; } = new();

    public void Enrol(Behaviour behaviour, bool started)
    {
        // 0 when it is not live, so every Set below takes it off its roster.
        var due = behaviour.IsLive ? behaviour.Overrides : 0;
        if (started)
            due &= ~Callbacks.Start;
        else if ((due & Callbacks.Start) != 0)
            due = Callbacks.Start;

        _unstarted.Set(behaviour, (due & Callbacks.Start) != 0);
        _physicsStep.Set(behaviour, (due & Callbacks.PhysicsStep) != 0);
        _frame.Set(behaviour, (due & Callbacks.Frame) != 0);
        _lateFrame.Set(behaviour, (due & Callbacks.LateFrame) != 0);
        WithGui.Set(behaviour, (due & Callbacks.Gui) != 0);
    }

    /// <summary>Starts the new behaviours, and those that they make in turn.</summary>
    public void StartNew()
    {
        // An OnStart may enable others, which the walk under way does not reach, so walk again
        // until none is left.
        while (_unstarted.Count > 0)
        {
            foreach (var behaviour in _unstarted)
                behaviour.Start();
        }
    }

    public void PhysicsStep() => Run(_physicsStep, Callbacks.PhysicsStep);

    public void Frame() => Run(_frame, Callbacks.Frame);

    public void LateFrame() => Run(_lateFrame, Callbacks.LateFrame);

    private void Run(Roster<Behaviour> roster, Callbacks callback)
    {
        StartNew();
        foreach (var behaviour in roster)
            behaviour.Run(callback);
    }
}
