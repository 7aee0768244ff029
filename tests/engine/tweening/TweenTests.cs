/*
 * Drives tweens frame by frame and checks the values they set, the callbacks they raise and when
 * they leave the running set. Most tests move the one transform _thing, often through Slide, whose
 * linear ease makes X proportional to time, so expected positions can be worked out by hand.
 * Callbacks write words to _heard, which is compared as a sequence; Listen attaches one for every
 * stage of a tween's life. Tweens start by themselves once made, and Game.Step or Game.Run moves
 * them on.
 */
namespace Orvalune.Engine.Tests;

public sealed class TweenTests : EngineTest
{
    private readonly List<string> _heard = [];
    private readonly Transform _thing;

    public TweenTests() => _thing = Make("thing").Transform;

    private float X => _thing.Position.X;

    /// <summary>
    /// The numeric codes are tested because a changed order in the enum would silently swap curves.
    /// Code 15 at 0.5 gives 1 - 0.5^5 = 0.96875, and code 2 gives 1 - cos 45° = 0.29289. Codes 24
    /// and 26 show that a curve may leave the range 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 0.75f)]
    [InlineData(2, 0.5f, 0.29289f)]
    [InlineData(10, 0.25f, 0.0625f)]
    [InlineData(15, 0.5f, 0.96875f)]
    [InlineData(17, 0.5f, 0.03125f)]
    [InlineData(21, 0.5f, 0.86603f)]
    [InlineData(24, 0.15f, 1.35355f)]
    [InlineData(26, 0.5f, -0.0877f)]
    [InlineData(30, 0.5f, 0.765625f)]
    [InlineData(32, 0.5f, 0.5f)]
    public void Ease_codes_name_the_standard_curves(int code, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate((Ease)code, t), 1e-4);

    [Theory]
    [InlineData(LoopType.Restart, 2, 10)]
    [InlineData(LoopType.Yoyo, 8, 0)]
    [InlineData(LoopType.Incremental, 12, 20)]
    public void Loops_go_on_after_the_delay_in_their_own_way(LoopType type, float inSecondLoop, float atEnd)
    {
        // The delay counts once, not per loop. After 1.7 s the second loop is 0.2 s old: Restart
        // is at 2, Yoyo is on its way back at 10 - 2 = 8, and Incremental goes on from 10 to 12.
        var tween = Slide(10, 1).SetDelay(0.5f).SetLoops(2, type);

        Game.Run(1.7f);
        Assert.Equal(inSecondLoop, X, 1e-3);
        Game.Run(0.8f);

        Assert.Equal(atEnd, X, 1e-3);
        Assert.True(tween is { IsComplete: true, IsKilled: true });
    }

    [Fact]
    public void The_callbacks_tell_the_whole_life_of_a_tween()
    {
        var tween = Listen(Slide(1, 0.04f).SetLoops(2));

        Game.Step();
        tween.Pause();
        Game.Step();
        tween.Restart();
        Game.Step(2);
        // Completing runs through the remaining loop, hence one more update and step before
        // complete and kill. The Restart that follows finds a killed tween and must raise nothing.
        tween.Kill(complete: true);
        tween.Restart();

        // "start" is heard only once: a restart gives rewind and play, but the tween has already
        // started.
        Assert.Equal(
            "start play update pause rewind play update update step update step complete kill", string.Join(' ', _heard));
    }

    [Fact]
    public void A_callback_may_restart_its_tween_or_destroy_its_target()
    {
        int runs = 0;
        var again = Tweens.Idle(0.02f);
        // The tween is restarted while its completion is still being reported, so it must not be
        // removed after the callback returns. The third run declines and lets it end.
        again.OnComplete(() => { if (++runs < 3) again.Restart(); });
        // OnUpdate replaces the callback that Listen has set, so no "update" is heard. A destroyed
        // target ends the tween without step, complete or kill.
        Listen(Slide(1, 1)).OnUpdate(_thing.SceneObject.DestroyNow);

        Game.Step(10);

        Assert.Equal(3, runs);
        Assert.Equal(["start", "play"], _heard);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void An_update_callback_may_complete_its_tween()
    {
        var tween = Listen(Slide(10, 1));
        tween.OnUpdate(() => tween.Kill(complete: true));

        Game.Step();

        // Completion happens inside the update, and the outer update must not report it again when
        // the callback returns: step, complete and kill come once each.
        Assert.Equal((10, "start play step complete kill"), (X, string.Join(' ', _heard)));
    }

    [Fact]
    public void An_endless_sequence_ends_quietly_with_the_last_of_its_targets()
    {
        var other = Make("other");
        var inner = new Sequence().Append(Tweens.ScaleTo(other.Transform, Vector3.Zero, 0.1f));
        // The sequence has two targets, _thing directly and the other through the nested sequence.
        // Losing one leaves it playing; losing both removes it, without its kill callback.
        var pulse = new Sequence().Append(Slide(1, 0.1f)).Append(Tweens.Idle(0.1f)).Append(inner);
        pulse.SetLoops(-1).OnKill(() => _heard.Add("kill"));

        _thing.SceneObject.DestroyNow();
        Game.Run(1);
        Assert.True(pulse.IsPlaying);
        other.DestroyNow();
        Game.Step();

        Assert.Equal((0, 0), (Tweens.Count, _heard.Count));
    }

    [Fact]
    public void A_looping_path_reaches_its_last_waypoint_in_every_loop_and_a_waypoint_may_send_it_back()
    {
        var path = Tweens.Path(_thing, [new(1, 0, 0), new(2, 0, 0), new(3, 0, 0)], 0.3f);
        path.SetEase(Ease.Linear).SetLoops(-1);
        path.OnWaypointChange(point => _heard.Add($"{point}"));
        // Waypoints are 0.1 s apart and nine frames of 0.07 s make 0.63 s, just over two loops.
        // Waypoint 3 lies at the end of a loop, so the frame from 0.28 to 0.35 has to report it
        // although it ends in the next loop.
        Game.Step(9, 0.07f);
        Assert.Equal("123123", string.Concat(_heard));

        _heard.Clear();
        path.OnWaypointChange(point =>
        {
            _heard.Add($"{point}");
            // The count bounds the test should going back report waypoints without end. "12" means
            // that the jump made inside the callback is not followed by waypoint 3 or a second 2.
            if (point == 2 && _heard.Count < 100)
                path.Goto(0.01f);
        });
        Game.Step(10);
        Assert.Equal("12", string.Concat(_heard));
    }

    [Fact]
    public void Callbacks_that_never_stop_each_other_and_endless_instant_loops_do_not_hang_the_frame()
    {
        var runaway = Tweens.Idle(1);
        // Each completion causes the next, so only a limit in the tween code can end this; the one
        // log entry is the sign that it stepped in.
        runaway.OnComplete(() => { runaway.Restart(); runaway.Complete(); }).Complete();
        // A loop of no length could be repeated for ever within one frame, so the number of loops
        // per frame has to be capped.
        Tweens.Idle(0).SetLoops(-1).OnStepComplete(() => _heard.Add("step"));

        Game.Step();

        Assert.Single(Game.TakeLog());
        Assert.InRange(_heard.Count, 1, 100);
    }

    [Fact]
    public void A_looping_sequence_plays_every_member_in_every_loop_and_rewinds_to_the_start()
    {
        var sequence = new Sequence()
            .Append(Slide(10, 0.1f))
            .AppendInterval(0.1f)
            .Append(Slide(30, 0.1f))
            .Append(Tweens.Idle(0).OnComplete(() => _heard.Add($"end at {X}")));
        // Without auto-kill off, the sequence would be gone after its third loop and could not be
        // rewound.
        sequence.SetLoops(3).SetAutoKill(false);

        Game.Step(8, 0.07f);
        // Eight frames make 0.56 s, which is 0.26 s into the second loop and 0.06 s into the
        // second slide: 10 + 20 * 0.6 = 22.
        Assert.Equal(22, X, 1e-2);
        Game.Step(8, 0.07f);
        sequence.Rewind();

        Assert.Equal(["end at 30", "end at 30", "end at 30"], _heard);
        Assert.Equal(0, X);
    }

    [Fact]
    public void Relative_motions_blend_and_shakes_leave_no_trace()
    {
        Tweens.MoveBy(_thing, new(4, 0, 0), 1);
        Tweens.MoveBy(_thing, new(1, 2, 0), 0.5f);
        Tweens.ShakePosition(_thing, 0.7f, new(5));
        Tweens.PunchScale(_thing, new(1), 0.4f);
        Tweens.RotateBy(_thing, new(400, 0, 0), 1);

        Game.Run(0.1f);
        // Neither MoveBy touches Z, so a Z other than 0 can only come from the shake.
        Assert.NotEqual(0, _thing.Position.Z);
        Assert.NotEqual(Vector3.One, _thing.LocalScale);
        Game.Run(1);

        // The moves add up, 4 + 1 and 0 + 2, while shake and punch return to nothing. The 400
        // degrees read back as 40.
        Near(new Vector3(5, 2, 0), _thing.Position);
        Near(Vector3.One, _thing.LocalScale);
        Near(new Vector3(40, 0, 0), _thing.EulerAngles);
    }

    /// <summary>
    /// From 50 to 280 the shortest way is -130, so halfway is 50 - 65 = -15, read as 345. Beyond360
    /// goes the full 230 and is at 165. The two adding modes turn by 280 and are at 190.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Shortest, 345)]
    [InlineData(RotateMode.Beyond360, 165)]
    [InlineData(RotateMode.WorldAxisAdd, 190)]
    [InlineData(RotateMode.LocalAxisAdd, 190)]
    public void The_rotate_mode_chooses_the_way_round(RotateMode mode, float halfway)
    {
        _thing.EulerAngles = new(0, 0, 50);
        Tweens.RotateTo(_thing, new(0, 0, 280), 1, mode).SetEase(Ease.Linear);

        Game.Run(0.5f);

        Assert.Equal(halfway, _thing.EulerAngles.Z, 0.01);
    }

    [Fact]
    public void From_jumps_at_once_and_an_unscaled_tween_runs_while_time_stands_still()
    {
        Time.TimeScale = 0;
        var scaled = Tweens.ScaleTo(_thing, Vector3.Zero, 0.1f);
        Tweens.MoveTo(_thing, new(8, 0, 0), 0.1f).From().SetUpdate(ignoreTimeScale: true, late: true);
        // From puts the target at 8 before any frame has run, and the tween then goes back to
        // where it was, 0.
        Assert.Equal(8, X);

        Game.Run(0.1f);
        Tweens.Pause(_thing);

        Assert.Equal((0, Vector3.One, false), (X, _thing.LocalScale, scaled.IsPlaying));
    }

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void A_path_is_travelled_at_an_even_speed_facing_forward_through_every_waypoint(PathType type)
    {
        Tweens.Path(_thing, [new(10, 0, 0), new(10, 0, 30), new(0, 0, 30)], 4, type)
            .SetClosed(true).SetLookAt(0.001f).OnWaypointChange(number => _heard.Add($"{number}")).SetEase(Ease.Linear);

        var steps = new List<float>();
        for (int frame = 0; frame < 200; frame++)
        {
            var (before, facing) = (_thing.Position, _thing.Forward);
            Game.Step();
            steps.Add(Vector3.Distance(before, _thing.Position));
            // Before the first frame nothing has turned the transform to face along the path yet.
            Assert.True(frame == 0 || Maths.Angle(facing, _thing.Position - before) < 30);
        }

        // The closing stretch back to the start is reported as waypoint 0.
        Assert.Equal(["1", "2", "3", "0"], _heard);
        // The sides are 10 and 30 long. Equal time for each side would give a ratio of 3, so the
        // limit of 1.4 requires time to be shared out by length.
        Assert.InRange(steps.Max() / steps.Min(), 1, 1.4);
        Near(Vector3.Zero, _thing.Position);
    }

    [Fact]
    public void A_jump_lands_between_its_arcs()
    {
        Tweens.JumpTo(_thing, new(8, 0, 0), height: 3, jumps: 2, duration: 0.8f);

        Game.Run(0.2f);
        // Two jumps in 0.8 s take 0.4 s each, so 0.2 s is the top of the first arc, a quarter of
        // the way along: 8 / 4 = 2.
        Near(new Vector3(2, 3, 0), _thing.Position);
        Game.Run(0.6f);
        Near(new Vector3(8, 0, 0), _thing.Position);
    }

    [Fact]
    public void A_tween_on_a_renderers_own_material_ends_with_the_renderer()
    {
        var material = _thing.SceneObject.AddComponent<MeshRenderer>().Material;
        // The target is a material and not a scene object, and the loops are endless, so only the
        // end of the renderer that owns it can stop this tween.
        Tweens.ColorTo(material, Material.ColorName, Color.Black, 1).SetLoops(-1);

        _thing.SceneObject.DestroyNow();
        Game.Step();

        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Running_tweens_allocate_nothing()
    {
        // The sequence lasts 0.2 s, so going to 0.3 puts it in its second loop before allocation
        // is measured.
        new Sequence().Append(Slide(1, 0.1f)).Append(Tweens.ShakeRotation(_thing, 0.1f, new(5))).SetLoops(-1).Goto(0.3f, true);
        Tweens.Path(_thing, [new(1, 0, 0), new(1, 1, 0)], 9, PathType.CatmullRom).SetLookAt(0.01f).OnUpdate(() => { });

        Assert.Equal(0, Game.SteadyAllocation());
    }

    private Tween Slide(float x, float duration) => Tweens.MoveTo(_thing, new(x, 0, 0), duration).SetEase(Ease.Linear);

    private Tween Listen(Tween tween)
    {
        Action Say(string what) => () => _heard.Add(what);
        return tween.OnStart(Say("start")).OnPlay(Say("play")).OnUpdate(Say("update")).OnStepComplete(Say("step"))
            .OnComplete(Say("complete")).OnPause(Say("pause")).OnRewind(Say("rewind")).OnKill(Say("kill"));
    }
}
