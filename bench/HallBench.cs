/*
 * Loads the real lobby against a practice server, waits for its tiles, and then measures it idle:
 * first what it allocates, then its frame time against a stack of blended full-screen squares. The
 * world, the window and the raw batch share one GL context, and a local Frame steps the world and
 * waits for the drawing. The order matters: one unmeasured round warms up the banners, and the
 * world is gone before the squares are timed.
 */
using Orvalune.Desktop;
using Silk.NET.OpenGL;

namespace Orvalune.Bench;

/// <summary>The lobby with all its tiles, left alone: it must allocate nothing, and be cheap to draw in software.</summary>
internal sealed class HallBench : Benchmark
{
    private const int Layers = 12;
    /// <summary>
    /// Fixed time per step, whatever the frame really takes. The 700 idle frames are thus about 23
    /// seconds of lobby time.
    /// </summary>
    private const float FrameTime = 1 / 30f;

    /// <summary>Long enough for the banners to have gone all the way round.</summary>
    private const int IdleFrames = 700;

    private static readonly (int Width, int Height) Size = (1280, 720);
    private static readonly string[] Games = ["reels", "lines", "baccarat", "fish", "monster", "tap"];

    public override void Run(Report report)
    {
        using var files = new TempFolder();
        // One empty folder per game, handed to the server as its modules. The wait below looks for
        // the tile of the last of them.
        Array.ForEach(Games, game => Directory.CreateDirectory(files[$"modules/{game}"]));
        using var server = new ChildProcess("dist/orvalune-practice", ["--port", "0", "--modules", files["modules"]]);
        string address = server.WaitForLine("Listening on").Split(' ')[^1];

        Orvalune.Platform.Port.Current = DesktopPort.Create();
        using var window = new GameWindow(Size, fullScreen: false, driver: "offscreen");
        using var renderer = new GlRenderer(GameWindow.FindGlFunction);
        var gl = GL.GetApi(GameWindow.FindGlFunction);
        var launch = new LaunchBundle();

        // Declared outside the block, because the row that needs it is written after the world has
        // been disposed.
        double hall;
        using (var world = new World(new WorldOptions
        {
            Launch = launch,
            Project = launch.Project,
            ContentAssemblies = [typeof(Kestrum.AppConst).Assembly],
            PersistentPath = files["home"],
            PackedPath = Path.GetFullPath("dist/packed"),
            Link = $"server={address}",
            Settings = SettingsFiles.Read(null),
            Renderer = renderer,
            Device = window.Device,
        }))
        {
            void Frame()
            {
                world.Step(FrameTime);
                gl.Finish();
            }

            Scenes.Load(LaunchBundle.SceneName);
            var waited = System.Diagnostics.Stopwatch.StartNew();
            // A tile that is missing and one that is still inactive both keep the loop going. Each
            // pass steps the world, without which loading would not go on.
            while (SceneObject.Find($"lobby/Body/Tiles/{Games[^1]}") is not { ActiveInHierarchy: true })
            {
                // Measured on the real clock, since the server answers in real time while the
                // world's time only counts steps.
                if (waited.Elapsed > ChildProcess.Patience)
                    throw new TimeoutException("The lobby never showed its tiles.");
                Frame();
            }

            // The first time round, each banner's glyphs and buffers are made.
            Allocation(Frame);
            report.Count($"the idle hall allocates, in {IdleFrames} frames", Allocation(Frame), limit: 0, "bytes");
            hall = Enumerable.Range(0, 10).Min(_ => Timing.Best(Frame));
        }

        // Squares as wide as the screen, which cuts them off at its top.
        using var layers = new RawQuadBatch(gl, Size, Layers, Size.Width);
        // With the squares all in one corner, each layer covers the whole 1280 by 720 screen.
        // Twelve of them blend about 11 million pixels a draw.
        double floor = Enumerable.Range(0, 5).Min(_ => Timing.Best(() => layers.Draw((_, _) => Vector2.Zero)));
        report.CompareSeconds($"its frame / {Layers} blended full-screen layers", limit: 1, () => hall, () => floor);
    }

    /// <summary>
    /// The counter belongs to the calling thread, so what other threads allocate during the frames
    /// is not in the result.
    /// </summary>
    private static long Allocation(Action frame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < IdleFrames; i++)
            frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
