/*
 * Plays small animation controllers on a fish with a tail and reads the outcome from the tail's
 * transform and from a Dial, which holds a level and a list of what it heard. The constructor
 * builds the objects in the fresh engine of the base class. Each test makes its states with State
 * and often Holding, hands them to Animate, and moves time on with Game.Run or Game.Step before it
 * looks.
 */
namespace Orvalune.Engine.Tests;

public sealed class AnimatorTests : EngineTest
{
    private readonly SceneObject _fish;
    private readonly Transform _tail;
    private readonly Dial _dial;

    public AnimatorTests()
    {
        _fish = Make("fish");
        _tail = Make("tail", _fish).Transform;
        _dial = _fish.AddComponent<Dial>();
    }

    [Fact]
    public void A_clip_sets_only_the_parts_it_names_and_lets_them_go_back_to_rest()
    {
        // Each key is a time followed by its value, one number or the four of a rotation. The
        // second rotation is a quarter turn about y with all signs reversed, so blending must
        // still take the short way.
        var clip = new AnimationClip
        {
            Tracks =
            [
                new() { Path = "tail", Field = "localPosition.y", Keys = [[0, 0], [1, 10]] },
                new() { Path = "tail", Field = "localRotation", Keys = [[0, 0, 0, 0, 1], [1, 0, -0.7071f, 0, -0.7071f]] },
                new() { Path = "tail", Field = "active", Keys = [[0, 1], [0.4f, 0]] },
                new() { Field = "Dial.level", Keys = [[0, 0], [1, 8]], Ease = Ease.InQuad },
            ],
        };
        var animator = Animate([State("wave", clip), State("still")]);

        Game.Run(0.2f);
        // The clip moves only y, so this step along x has to survive both the clip and its end.
        _tail.LocalPosition += Vector3.UnitX;
        Game.Run(0.3f);
        // At 0.5 seconds y is halfway to 10 and the turn halfway to 90 degrees.
        Near(new Vector3(1, 5, 0), _tail.LocalPosition);
        Near(new Vector3(0, 45, 0), _tail.LocalEulerAngles, 0.01f);
        // The tail is off since the key at 0.4, and InQuad gives 0.5 * 0.5 * 8 = 2.
        Assert.Equal((false, 2), (_tail.SceneObject.ActiveSelf, MathF.Round(_dial.Level, 3)));

        animator.Play("still");
        Game.Step();
        // The still state has no clip, so y returns to 0 and the tail is active again.
        Assert.Equal((Vector3.UnitX, true), (_tail.LocalPosition, _tail.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Transitions_wait_for_their_conditions_and_exit_time_use_up_triggers_and_cross_fade()
    {
        AnimatorState swim = State("swim", Holding(2, loop: true)), hurt = State("hurt", Holding(4));
        // Both conditions must hold, and the mood starts at 0, so the trigger alone changes
        // nothing yet.
        swim.Transitions = [new() { To = "hurt", When = ["hit", "mood > 1"], Fade = 0.2f }];
        // Without conditions this transition waits for the clip of one second to play out.
        hurt.Transitions = [new() { To = "swim" }];
        var animator = Animate([swim, hurt]);

        animator.SetTrigger("hit");
        Game.Run(0.1f);
        Assert.Equal("swim", animator.GetState().Name);

        animator.SetInteger("mood", 2);
        Game.Run(0.12f);
        // Halfway from 2 to 4, so 0.1 seconds of the fade's 0.2 have counted after a run of 0.12.
        Assert.Equal(3, _dial.Level, 1e-3);
        Game.Run(0.88f);
        Assert.Equal("hurt", animator.GetState().Name);
        Game.Run(0.5f);
        // The mood is still 2, so only the used-up trigger keeps the fish from going to hurt
        // again.
        Assert.Equal(("swim", 2), (animator.GetState().Name, _dial.Level));
    }

    [Fact]
    public void Events_and_behaviours_hear_each_pass_and_may_destroy_the_object()
    {
        var loop = Holding(1, loop: true);
        loop.Events = [new() { Time = 0, Method = "Hear", Text = "start" }, new() { Time = 1, Method = "Hear", Text = "end" }];
        var last = Holding(1);
        last.Events = [new() { Time = 1, Method = "Vanish" }];
        var swim = State("swim", loop);
        swim.Behaviours = [new Watcher()];
        var animator = Animate([swim, State("die", last)]);

        Game.Run(1.5f);
        animator.Play("die");
        Game.Run(2);

        // The first "start" comes with the entry, the second with the wrap at one second, where it
        // is heard ahead of the "end". The state is left halfway through its second pass, at 1.5.
        Assert.Equal(["start", "enter", "start", "end", "exit at 1.5"], _dial.Heard);
        // The fish is destroyed by an event of its own animator, and the run went on past that
        // moment.
        Assert.True(_fish.IsDestroyed);
    }

    [Fact]
    public void A_forced_pose_holds_until_a_negative_speed_runs_it_back_to_the_start()
    {
        var rub = State("rub", new() { Tracks = [new() { Field = "Dial.level", Keys = [[0, 0], [1, 10]] }] });
        // The parameter's value becomes the speed of the state, so a negative mood plays it
        // backwards.
        rub.SpeedParameter = "mood";
        var animator = Animate([rub]);

        animator.PlaybackMode = true;
        animator.ForceNormalizedTime(0.8f);
        animator.SetFloat("mood", -3);
        Game.Run(1);
        // In this mode time does not move the state, so a second at speed -3 leaves it at 0.8.
        Assert.Equal(8, _dial.Level, 1e-3);

        animator.PlaybackMode = false;
        animator.Play("rub");
        Game.Run(0.1f);
        // 0.8 - 3 * 0.1 = 0.5, so playing the state that is already current did not restart it.
        Assert.Equal(5, _dial.Level, 1e-3);
        Game.Run(1);
        // Running backwards stops at exactly 0 and neither goes below nor wraps.
        Assert.Equal(0, animator.GetState().NormalizedTime);
    }

    [Fact]
    public void An_upper_layer_covers_the_lower_by_its_weight_and_allocates_nothing()
    {
        var animator = Animate([State("swim", Holding(2, loop: true))], [State("open"), State("blink", Holding(6))]);
        Game.Step();
        // The upper layer is in a state without a clip, so the lower one shows through.
        Assert.Equal(2, _dial.Level);

        animator.Play("blink", 1, 0);
        animator.SetLayerWeight(1, 0.25f);

        Assert.Equal(0, Game.SteadyAllocation());
        // A quarter of the way from 2 to 6 is 3.
        Assert.Equal(3, _dial.Level);
        _fish.SetActive(false);
        // Switching the object off puts the layer back to its first state.
        Assert.Equal("open", animator.GetState(1).Name);
    }

    [Fact]
    public void What_is_unknown_is_named_once_and_the_rest_still_plays()
    {
        var clip = Holding(5);
        // The track for the missing child comes first, so the good one after it must not be lost
        // with it.
        clip.Tracks = [new() { Path = "fin", Field = "localScale", Keys = [[0, 1]] }, .. clip.Tracks];
        var animator = Animate([State("swim", clip)]);

        animator.Play("fly");
        animator.SetBool("wings", true);
        Game.Step(3);

        Assert.Equal(5, _dial.Level);
        // Three steps were run, yet the log holds exactly one line for each unknown name, in this
        // order.
        Assert.Collection(Game.TakeLog(), Naming("'fly'"), Naming("'wings'"), Naming("fish/fin"));

        static Action<string> Naming(string name) => line => Assert.Contains(name, line);
    }

    [Fact]
    public void A_time_or_speed_that_is_no_number_does_not_spoil_the_pose()
    {
        var rise = new AnimationClip { Tracks = [new() { Field = "Dial.level", Keys = [[0, 0], [1, 10]] }] };
        var animator = Animate([State("rest", Holding(0)), State("rise", rise)]);
        Game.Step();

        animator.CrossFade("rise", 0.1f, normalizedTime: float.NaN);
        animator.Speed = float.NaN;
        Game.Step();
        animator.ForceNormalizedTime(float.PositiveInfinity);
        animator.Speed = 1;
        Game.Run(0.5f);

        // The level is what half a second from the start gives at speed 1, so the unusable times
        // and speed have moved nothing.
        Assert.Equal(5, _dial.Level, 1e-3);
    }

    private static AnimatorState State(string name, AnimationClip? clip = null) => new() { Name = name, Clip = clip };

    /// <summary>
    /// A single key keeps the level constant, so the level read tells which state is playing or how
    /// two are mixed. The length is given because that key stands at 0.
    /// </summary>
    private static AnimationClip Holding(float level, bool loop = false) =>
        new() { Length = 1, Loop = loop, Tracks = [new() { Field = "Dial.level", Keys = [[0, level]] }] };

    /// <summary>
    /// Takes one array of states for each layer, the lowest first. Only the number "mood" and the
    /// trigger "hit" are declared, so other names are unknown to the controller.
    /// </summary>
    private Animator Animate(params AnimatorState[][] layers)
    {
        var animator = _fish.AddComponent<Animator>();
        animator.Controller = new()
        {
            Parameters = { ["mood"] = 0 },
            Triggers = ["hit"],
            Layers = [.. layers.Select(states => new AnimatorLayer { States = states })],
        };
        return animator;
    }

    /// <summary>
    /// Hear and Vanish are called by name from clip events, and tracks reach the level as
    /// "Dial.level", so renaming them means changing those texts too. The -1 is a level that no
    /// clip here sets.
    /// </summary>
    private sealed class Dial : Behaviour
    {
        public float Level = -1;

        public List<string> Heard { get; } = [];

        private void Hear(string what) => Heard.Add(what);

        private void Vanish() => SceneObject.DestroyNow();
    }

    /// <summary>
    /// Writes into the same list as the clip events, so that the order between the two can be
    /// checked.
    /// </summary>
    private sealed class Watcher : StateBehaviour
    {
        protected override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
            animator.RequireComponent<Dial>().Heard.Add("enter");

        protected override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
            animator.RequireComponent<Dial>().Heard.Add($"exit at {state.NormalizedTime:0.0}");
    }
}
