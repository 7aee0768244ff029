using System.Collections;

namespace Orvalune.Engine;

/// <summary>
/// A running iterator that the engine resumes. It may yield a <see cref="Wait"/>, an <see cref="Operation"/> or another
/// routine to wait for, or another iterator to run to its end; anything else, null included, waits for the next frame.
/// </summary>
public sealed class Routine : Operation
{
    private readonly Behaviour _owner;
    private readonly string? _name;
    private readonly bool _isScheduledCall;
    private IEnumerator _steps;
    private Stack<IEnumerator>? _callers;

    private object? _awaited;
    private double _due;
    private int _yieldedInFrame;

    internal Routine(Behaviour owner, IEnumerator steps, string? name, bool isScheduledCall) =>
        (_owner, _steps, _name, _isScheduledCall) = (owner, steps, name, isScheduledCall);

    /// <summary>Ends the routine where it is; those who wait for it go on.</summary>
    public void Stop()
    {
        if (IsDone)
            return;

        _owner.Routines?.Remove(this);
        World.Current.Scheduler.Forget(this);
        Complete();
    }

    internal bool Matches(string? name, bool scheduledCall) =>
        _isScheduledCall == scheduledCall && (name is null || name == _name);

    internal bool IsDue(RoutinePhase phase) => _awaited switch
    {
        Wait { Phase: not RoutinePhase.Frame } wait => wait.Phase == phase,
        _ when phase != RoutinePhase.Frame => false,
        Operation operation => operation.IsDone,
        _ when _yieldedInFrame == Time.FrameCount => false,
        Wait { Condition: { } condition } => Holds(condition),
        Wait wait => (wait.IgnoresTimeScale ? Time.UnscaledNow : Time.Now) >= _due,
        _ => true,
    };

    /// <summary>Runs to the next wait.</summary>
    internal void Resume()
    {
        try
        {
            while (!IsDone && Advance()) { }
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            Stop();
        }
    }

    /// <returns>Whether the routine can go straight on.</returns>
    private bool Advance()
    {
        if (!_steps.MoveNext())
        {
            if (_callers is { Count: > 0 })
                _steps = _callers.Pop();
            else
                Stop();
            return true;
        }

        (_awaited, _yieldedInFrame) = (_steps.Current, Time.FrameCount);
        switch (_awaited)
        {
            case IEnumerator inner:
                (_callers ??= []).Push(_steps);
                _steps = inner;
                return true;
            case Wait { Condition: { } condition }:
                return condition();
            case Wait wait:
                _due = (wait.IgnoresTimeScale ? Time.UnscaledNow : Time.Now) + wait.Duration - Time.Tolerance;
                return false;
            default:
                return _awaited is Operation { IsDone: true };
        }
    }

    private bool Holds(Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            Stop();
            return false;
        }
    }
}
