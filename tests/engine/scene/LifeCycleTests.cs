/*
 * Pins down when behaviours are called, how objects are destroyed and what a copied object shares
 * with its template. Most of the order tests use Probe, which writes its name and callback to a
 * common list and can then run an action planted by the test. Asleep makes a probe on an inactive
 * object, so that its actions are in place before activation sets off the first callback. Links
 * and Ticker serve the tests of copying and of steady frames.
 */
namespace Orvalune.Engine.Tests;

public sealed class LifeCycleTests : EngineTest
{
    /// <summary>
    /// One list for all probes of a test, so the order between objects shows as well as the order
    /// within one.
    /// </summary>
    private readonly List<string> _calls = [];

    [Fact]
    public void Callbacks_come_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        var probe = Asleep("a");
        Game.Step();
        Assert.Empty(_calls);

        probe.SceneObject.SetActive(true);
        // Destroy only marks the object here: it still gets its start, physics, frame and late
        // calls, and is disabled and destroyed at the end of that frame. The second step must add
        // nothing.
        probe.SceneObject.Destroy();
        Assert.False(probe.IsDestroyed);
        Game.Step(2);

        Assert.Equal(["a create", "a enable", "a start", "a physics", "a frame", "a late", "a disable", "a destroy"], _calls);
        Assert.True(probe.IsDestroyed && probe.Transform.IsDestroyed);
        Assert.Null(SceneObject.Find("a"));
    }

    [Fact]
    public void A_callback_may_switch_or_destroy_anything()
    {
        Probe shy = Asleep("shy"), killer = Asleep("killer"), victim = Asleep("victim");
        // Switching itself off during create means that enable never comes, and so no disable
        // either.
        shy.On["create"] = () => shy.SceneObject.SetActive(false);
        killer.On["frame"] = victim.SceneObject.DestroyNow;
        // The victim's destruction destroys the killer while the killer's own frame callback is
        // still running. The calls nest, so the killer's disable and destroy follow the victim's.
        victim.On["destroy"] = killer.SceneObject.DestroyNow;
        foreach (var probe in (Probe[])[shy, killer, victim])
            probe.SceneObject.SetActive(true);

        Game.Step(2);

        Assert.Equal(["shy create"], _calls.Where(call => call.StartsWith("shy")));
        Assert.Equal(["killer frame", "victim disable", "victim destroy", "killer disable", "killer destroy"], _calls[^5..]);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_still_run()
    {
        Probe broken = Asleep("broken"), sound = Asleep("sound");
        broken.On["frame"] = () => throw new InvalidOperationException("boom");
        broken.SceneObject.SetActive(true);
        sound.SceneObject.SetActive(true);

        Game.Step();

        Assert.Contains("sound frame", _calls);
        // Single also shows that the failure is logged once.
        Assert.Contains("boom", Assert.Single(Game.TakeLog()));
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_a_broadcast_passes_it_by()
    {
        var root = Make("root");
        Probe shown = Asleep("shown"), hidden = Asleep("hidden");
        shown.SceneObject.SetActive(true);
        hidden.SceneObject.SetActive(true);
        var closed = Make("closed", root);
        closed.SetActive(false);
        // Drops the create and enable entries, so that only the effects of the moves and messages
        // are left.
        _calls.Clear();

        shown.Transform.SetParent(root.Transform);
        hidden.Transform.SetParent(closed.Transform);
        // The broadcast reaches Probe's private Hear by name, but only on shown, since hidden now
        // sits below an inactive object. SendMessage looks at root alone, which has no Hear, and
        // therefore logs a complaint.
        root.BroadcastMessage("Hear", "news");
        root.SendMessage("Hear", "news");

        Assert.Equal(["hidden disable", "shown news"], _calls);
        Assert.Contains("no receiver", Assert.Single(Game.TakeLog()));
    }

    [Fact]
    public void A_message_does_not_reach_the_workings_of_the_life_cycle()
    {
        var target = Make("target");
        var body = target.AddComponent<RigidBody>();

        // SendMessage returns whether anything received the message. These names must find no
        // receiver, although messages do reach private methods elsewhere.
        Assert.DoesNotContain(["Start", "Refresh", "Release"], name => target.SendMessage(name, requireReceiver: false));
        Assert.Same(body, target.GetComponent<RigidBody>());
    }

    [Fact]
    public void A_delayed_destruction_comes_in_the_frame_that_completes_the_delay()
    {
        var doomed = Make("doomed");
        doomed.Destroy(1);

        // A step lasts 0.02 s, so 49 steps make 0.98 s and the 50th completes the second.
        Game.Step(49);
        Assert.False(doomed.IsDestroyed);
        Game.Step();
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void Copies_share_neither_a_dictionary_nor_a_default_projector_material()
    {
        var template = Template.Create("lamp");
        template.AddComponent<Projector>();
        var links = template.AddComponent<Links>();
        // Targets needs an entry as well, because Links reads Targets[0] when a copy is created.
        links.Targets.Add(links.Named["own"] = template.Transform);

        SceneObject first = Template.Instantiate(template), second = Template.Instantiate(template);

        // The check is on the earlier copy: with a shared dictionary, "own" would lead to the
        // template or to the second copy.
        Assert.Same(first.Transform, first.RequireComponent<Links>().Named["own"]);
        Assert.NotSame(first.RequireComponent<Projector>().Material, second.RequireComponent<Projector>().Material);
    }

    [Fact]
    public void A_copy_wakes_whole_with_its_inner_references_remapped()
    {
        var outside = Make("outside");
        var template = Template.Create("coin");
        var face = Template.Create("face");
        face.Transform.SetParent(template.Transform);
        var links = template.AddComponent<Links>();
        // One target lies inside the copied tree and one outside it; the first must be remapped to
        // the copy's own face, the second kept as it is.
        links.Targets = [face.Transform, outside.Transform];
        links.Fired.Calls = [new() { Target = face, Method = "SetActive" }];

        var copy = Template.Instantiate(links, outside.Transform);
        copy.Fired.Invoke(false);

        Assert.Null(links.SeenAtCreation);
        // The path proves that parent and references were already set when OnCreate ran. The
        // template itself never ran it.
        Assert.Equal("outside/coin(Clone)/face", copy.SeenAtCreation);
        Assert.Same(outside.Transform, copy.Targets[1]);
        // The signal's target was remapped too, so Invoke(false) switched off the copy's face and
        // left the template's on.
        Assert.Equal((true, false), (face.ActiveSelf, copy.Targets[0].SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var ticker = Make("ticker").AddComponent<Ticker>();

        Assert.Equal(0, Game.SteadyAllocation());
        // Shows that the zero above was not measured on an idle scene.
        Assert.True(ticker.Ticks > 40);
    }

    private Probe Asleep(string name)
    {
        var made = Make(name);
        made.SetActive(false);
        var probe = made.AddComponent<Probe>();
        // Replaces the probe's private list before activation; otherwise create would be recorded
        // where no test looks.
        probe.Calls = _calls;
        return probe;
    }

    private sealed class Probe : Behaviour
    {
        public List<string> Calls { get; set; } = [];
        public Dictionary<string, Action> On { get; } = [];

        protected override void OnCreate() => Hear("create");
        protected override void OnEnable() => Hear("enable");
        protected override void OnStart() => Hear("start");
        protected override void OnPhysicsStep() => Hear("physics");
        protected override void OnFrame() => Hear("frame");
        protected override void OnLateFrame() => Hear("late");
        protected override void OnDisable() => Hear("disable");
        protected override void OnDestroy() => Hear("destroy");

        private void Hear(string what)
        {
            // The entry comes before the action, so whatever the action causes is listed after it.
            // A callback without an action is only recorded.
            Calls.Add($"{Name} {what}");
            On.GetValueOrDefault(what)?.Invoke();
        }
    }

    private sealed class Links : Behaviour
    {
        public Dictionary<string, Transform> Named = [];
        public List<Transform> Targets = [];
        public Signal<bool> Fired = new();

        public string? SeenAtCreation { get; private set; }

        protected override void OnCreate() => SeenAtCreation = Targets[0].Path;
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks { get; private set; }

        protected override void OnStart() => StartRoutine(Count());

        /// <summary>
        /// Moves a growing distance each frame, so the transform really changes while allocation is
        /// measured; the routine counts in the same field.
        /// </summary>
        protected override void OnFrame() => Transform.Position += Vector3.UnitX * Ticks++;

        private System.Collections.IEnumerator Count()
        {
            for (; ; Ticks++)
                yield return null;
        }
    }
}
