/*
 * Checks in which frame a routine resumes and what ends it. Passing is the common probe: it notes
 * the frame number when it starts and again after each wait, so n completed waits leave n + 1
 * numbers. Host runs the routines and holds the target of the scheduled call.
 */
using System.Collections;

namespace Orvalune.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    private readonly List<int> _frames = [];
    private readonly Host _host;

    public RoutineTests() => _host = Make("host").AddComponent<Host>();

    [Fact]
    public void Each_wait_resumes_in_its_own_frame()
    {
        IEnumerator Inner()
        {
            yield return null;
        }

        Time.TimeScale = 0.5f;
        // Half speed makes a frame 0.01 s scaled and 0.02 s unscaled, so the 0.1 s waits take 10
        // frames (1 to 11) and 5 frames (11 to 16). The last routine starts while the arguments
        // are built, in frame 0, so its 0.6 s end in frame 30.
        _host.StartRoutine(Passing(
            null,
            Wait.EndOfFrame,
            Wait.Seconds(0.1f),
            Wait.UnscaledSeconds(0.1f),
            Inner(),
            Wait.PhysicsStep,
            Wait.Until(() => Time.FrameCount >= 25),
            _host.StartRoutine(new object[] { Wait.UnscaledSeconds(0.6f) }.GetEnumerator())));
        Game.Step(40);

        Assert.Equal([0, 1, 1, 11, 16, 17, 18, 25, 30], _frames);
    }

    [Fact]
    public void A_routine_outlives_disabling_but_not_deactivation_and_a_scheduled_call_outlives_both()
    {
        var routine = _host.StartRoutine(Passing(null, null, null));
        _host.Schedule("Ring", 0.1f, interval: 0.04f);

        _host.Enabled = false;
        Game.Step();
        _host.SceneObject.SetActive(false);
        Game.Step(8);
        _host.Unschedule("Ring");
        Game.Step(8);

        Assert.True(routine.IsDone);
        Assert.Equal([0, 1], _frames);
        // 0.1 s is frame 5, then every 0.04 s is two frames; the object is inactive from frame 1
        // on.
        Assert.Equal([5, 7, 9], _host.Rings);
    }

    [Fact]
    public void Stopping_by_name_or_failing_ends_only_that_routine()
    {
        _host.StartRoutine(Passing(Wait.EndOfFrame), "doomed");
        // The condition holds back in frame 0, so it throws while stepping and not while starting.
        _host.StartRoutine(Passing(Wait.Until(() => Time.FrameCount > 0 ? throw new InvalidOperationException("boom") : false)));
        _host.StartRoutine(Passing(Wait.Seconds(0.06f)), "spared");
        _frames.Clear();

        _host.StopRoutine("doomed");
        Game.Step(5);

        Assert.Equal([3], _frames);
        Assert.Contains("boom", Assert.Single(Game.TakeLog()));
    }

    [Fact]
    public void Background_work_of_a_repeatable_run_arrives_in_the_next_frame_in_order()
    {
        using var secondDone = new ManualResetEventSlim();
        // The first job waits for the second, so they finish in reverse and must also overlap. The
        // timeout gives 0 instead of hanging the test.
        Game.World.Inbox.InBackground(() => secondDone.Wait(TimeSpan.FromSeconds(30)) ? 1 : 0, work => _frames.Add(work.Result));
        Game.World.Inbox.InBackground(() => { secondDone.Set(); return 2; }, work => _frames.Add(work.Result));

        Game.Step();

        Assert.Equal([1, 2], _frames);
    }

    private IEnumerator Passing(params object?[] waits)
    {
        _frames.Add(Time.FrameCount);
        foreach (var wait in waits)
        {
            yield return wait;
            _frames.Add(Time.FrameCount);
        }
    }

    private sealed class Host : Behaviour
    {
        public List<int> Rings { get; } = [];

        private void Ring() => Rings.Add(Time.FrameCount);
    }
}
