namespace Orvalune.Engine;

/// <summary>
/// One running engine: its scene, its clock and the order of its frame. There is one at a time, and the engine's static
/// classes are views of it. Whoever makes it calls <see cref="Step"/>: a window's loop, or a test by hand.
/// </summary>
public sealed class World : IDisposable
{
    private static World? _current;

    public World(WorldOptions options)
    {
        if (_current is not null)
            throw new InvalidOperationException("An engine is already running.");

        _current = this;
        Options = options;
        Seed = options.Seed ?? Random.Shared.Next();
        Random = new Random(Seed);
        Inbox = new Inbox(options.Repeatable);
        Mixer = new Mixer(Inbox);
        Stage = new Stage(options.Renderer);
        if (options.Launch is { } launch)
            Stage.Shaders.Add(launch.CanvasPass.Shader);
        Ui = new UiSystem(Stage);
        QualityLevel = Project.QualityLevel;
        Assets = new AssetLibrary(options);
        SceneLoader = new SceneLoader(Assets);
        Preferences = new PreferenceFile(options.PersistentPath);
    }

    public static World Current => _current ?? throw new InvalidOperationException("No engine is running.");

    public WorldOptions Options { get; }

    /// <summary>What all chance in this run starts from: the seed of the options, or else any.</summary>
    public int Seed { get; }

    public Inbox Inbox { get; }

    public InputFeed Input { get; } = new();

    public Mixer Mixer { get; }

    public HttpService Http { get; } = new();

    /// <summary>Set once someone has asked to quit; the frame still runs to its end.</summary>
    public int? ExitCode { get; internal set; }

    public bool IsPaused { get; private set; }

    internal ProjectSettings Project => Options.Project;
    internal AssetLibrary Assets { get; }
    internal SceneLoader SceneLoader { get; }
    internal Random Random { get; }
    internal PreferenceFile Preferences { get; }
    internal ScreenWishes ScreenWishes { get; } = new();
    internal int QualityLevel { get; set; }
    internal int? SkinWeights { get; set; }
    internal Clock Clock { get; } = new();
    internal Roster<SceneObject> Roots { get; } = new();
    internal BehaviourRunner Behaviours { get; } = new();
    internal Scheduler Scheduler { get; } = new();
    internal Stage Stage { get; }
    internal UiSystem Ui { get; }
    internal GuiSystem Gui { get; } = new();
    internal Graveyard Graveyard { get; } = new();
    internal PhysicsWorld Physics { get; } = new();
    internal TweenRunner Tweens { get; } = new();
    internal Roster<Animator> Animators { get; } = new();
    internal Roster<SkeletonGraphic> Skeletons { get; } = new();
    internal Roster<ParticleSystem> ParticleSystems { get; } = new();
    internal FontState Fonts { get; } = new();
    internal Roster<Raycaster> Raycasters { get; } = new();
    internal List<EventSystem> EventSystems { get; } = [];

    /// <summary>Changes whenever an active object gains, loses or reorders a child.</summary>
    internal int TreeVersion { get; set; }

    /// <summary>Runs one frame that covers <paramref name="elapsed"/> seconds.</summary>
    public void Step(float elapsed)
    {
        Clock.Advance(elapsed);
        Mixer.Follow(elapsed);
        Input.NextFrame();
        Inbox.Deliver();
        SceneLoader.FinishPending();

        Behaviours.StartNew();
        while (Clock.NextPhysicsStep())
        {
            Behaviours.PhysicsStep();
            Physics.Step(Clock.PhysicsStep);
            Scheduler.Resume(RoutinePhase.PhysicsStep);
        }

        EventSystem.Current?.Dispatch();
        Behaviours.Frame();
        Scheduler.Resume(RoutinePhase.Frame);
        Tweens.Advance(late: false);
        Animator.AdvanceAll(Animators);
        SkeletonGraphic.AdvanceAll(Skeletons);
        ParticleSystem.AdvanceAll(ParticleSystems);

        Behaviours.LateFrame();
        Tweens.Advance(late: true);

        Ui.Update();
        Stage.Draw();
        Gui.Run(Behaviours.WithGui);
        Scheduler.Resume(RoutinePhase.EndOfFrame);
        Graveyard.Bury();
        Preferences.SaveChanges();
    }

    /// <summary>Tells the behaviours that the application has left the screen, or is back on it.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;

        IsPaused = Mixer.Suspended = paused;
        Announce(Callbacks.ApplicationPause);
        Preferences.SaveChanges();
    }

    public void Dispose()
    {
        if (_current != this)
            return;

        Announce(Callbacks.ApplicationQuit);

        // Kept objects last and the oldest very last: they carry the services that the others still call as they go.
        foreach (var root in Enumerable.Reverse(Scenes.Roots).OrderBy(root => root.IsKept))
            root.DestroyNow();
        Preferences.SaveChanges();
        Physics.Dispose();
        Http.Dispose();
        _current = null;
    }

    private void Announce(Callbacks callback)
    {
        foreach (var behaviour in Scenes.FindComponents<Behaviour>())
        {
            if (!behaviour.IsDestroyed)
                behaviour.Run(callback, IsPaused);
        }
    }
}
