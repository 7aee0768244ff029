/*
 * Keeps running routines in two rosters, one for calls scheduled by method name and one for the
 * rest, and resumes those due in a phase, scheduled calls first. A scheduled call is itself a
 * routine, stepping through CallLater. Begin enters a routine in its owner's list and in one
 * roster; Routine.Stop undoes both, through Forget for the rosters.
 */
using System.Collections;

namespace Orvalune.Engine;

/// <summary>Resumes routines, and runs the calls scheduled by name, in the order in which they were started.</summary>
internal sealed class Scheduler
{
    private readonly Roster<Routine> _scheduledCalls = new();
    private readonly Roster<Routine> _routines = new();

    public Routine Start(Behaviour owner, IEnumerator steps, string? name)
    {
        var routine = new Routine(owner, steps, name, isScheduledCall: false);
        if (owner.SceneObject.ActiveInHierarchy && !owner.IsDying)
        {
            Begin(routine, owner, _routines);
        }
        else
        {
            Log.Error($"A routine cannot start on '{owner.Transform.Path}', which is not active.");
            // Ends it before its first step, so that whoever waits for the returned routine goes
            // on.
            routine.Stop();
        }
        return routine;
    }

    public void Schedule(Behaviour owner, string method, float delay, float interval)
    {
        var steps = CallLater(owner, method, delay, interval);
        if (!owner.IsDying)
            Begin(new Routine(owner, steps, method, isScheduledCall: true), owner, _scheduledCalls);
    }

    /// <param name="name">Null stops them all.</param>
    public void Stop(Behaviour owner, string? name, bool scheduledCalls)
    {
        // Walks a copy, since each stopped routine leaves the owner's own list.
        using var loan = ListPool.Borrow(out List<Routine> owned);
        if (owner.Routines is not null)
            owned.AddRange(owner.Routines);

        foreach (var routine in owned)
        {
            if (routine.Matches(name, scheduledCalls))
                routine.Stop();
        }
    }

    public void Forget(Routine routine)
    {
        _scheduledCalls.Remove(routine);
        _routines.Remove(routine);
    }

    public void Resume(RoutinePhase phase)
    {
        Resume(_scheduledCalls, phase);
        Resume(_routines, phase);
    }

    private static void Resume(Roster<Routine> routines, RoutinePhase phase)
    {
        foreach (var routine in routines)
        {
            if (routine.IsDue(phase))
                routine.Resume();
        }
    }

    private static void Begin(Routine routine, Behaviour owner, Roster<Routine> roster)
    {
        (owner.Routines ??= []).Add(routine);
        // Listed before its first run: a routine may end in that run, and its Stop must find it
        // here to remove it.
        roster.Add(routine);
        routine.Resume();
    }

    private static IEnumerator CallLater(Behaviour owner, string method, float delay, float interval)
    {
        yield return Wait.Seconds(delay);

        // Without a positive interval there is one call. The pause counts from the call's frame:
        // at 0.5, a call at 2.1 makes the next due at 2.6.
        var pause = interval > 0 ? Wait.Seconds(interval) : null;
        while (true)
        {
            if (!Messages.TryCall(owner, method, null))
            {
                Log.Error($"{owner.GetType().Name} has no method {method} to call as scheduled.");
                yield break;
            }
            if (pause is null)
                yield break;
            yield return pause;
        }
    }
}
