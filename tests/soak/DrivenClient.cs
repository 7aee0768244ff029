using System.Collections.Concurrent;
using System.Diagnostics;
using Orvalune.Desktop;
using Orvalune.Lua;
using Orvalune.Script;
using Silk.NET.OpenGL;

namespace Orvalune.Soak;

/// <summary>The whole client, drawing off screen, with its frames stepped by hand. Any error in its log is a failure.</summary>
internal sealed class DrivenClient : IDisposable
{
    private const float FrameTime = 0.05f;
    private const int LinesKept = 30;

    /// <summary>Less than that of whoever watches this program, so that there is time to say what was waited for.</summary>
    private static readonly TimeSpan Patience = ChildProcess.Patience * 2 / 3;

    /// <summary>Everything is drawn, but only this corner of it has pixels to fill, which is what takes the time.</summary>
    private static readonly (int Width, int Height) Surface = (32, 32);

    private readonly TempFolder _home = new();
    private readonly ConcurrentQueue<string> _lastLines = new();
    private readonly GameWindow _window;
    private readonly GlRenderer _renderer;
    private readonly World _world;
    private readonly LuaTableRef _driver;
    private volatile bool _failed;

    public DrivenClient(string hall, string server, int seed)
    {
        SystemLibraries.Load();
        Platform.Port.Current = DesktopPort.Create();
        Log.Written += Hear;
        _window = new GameWindow(Surface, fullScreen: false, driver: "offscreen");
        _renderer = new GlRenderer(GameWindow.FindGlFunction);
        var launch = new LaunchBundle();
        _world = new World(new WorldOptions
        {
            Launch = launch,
            Project = launch.Project,
            ContentAssemblies = [typeof(Kestrum.AppConst).Assembly],
            Seed = seed,
            Repeatable = true,
            PersistentPath = _home.Path,
            PackedPath = Path.GetFullPath(hall),
            Link = $"server={server}",
            Settings = SettingsFiles.Read(null),
            Renderer = _renderer,
            Device = Device,
        });

        Scenes.Load(LaunchBundle.SceneName);
        StepUntil(() => LuaManager.isStartOk, "the hall to open");
        using var source = new StreamReader(typeof(DrivenClient).Assembly.GetManifestResourceStream("driver.lua")!);
        using var chunk = (LuaFunctionRef)LuaManager.inst.CallFunction("loadstring", [source.ReadToEnd(), "@driver"])![0]!;
        _driver = (LuaTableRef)chunk.LazyCall()![0]!;
        AwaitServer();
    }

    public DeviceBackend Device { get; } = new();

    public InputFeed Input => _world.Input;

    public GL Gl => field ??= GL.GetApi(GameWindow.FindGlFunction);

    /// <summary>Lets the connections complain. A script error or a host exception still fails.</summary>
    public bool ServerIsDown { get; set; }

    /// <summary>Calls a function of driver.lua, and gives its first result.</summary>
    public object? Drive(string name, params ReadOnlySpan<object?> arguments)
    {
        using var function = _driver.GetLuaFunction(name)!;
        return function.LazyCall(arguments)?[0];
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _world.Step(FrameTime);
            Gl.Finish();
            if (_failed)
                throw Failure("An error was logged.");
        }
    }

    public void StepUntil(Func<bool> condition, string what)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Step())
        {
            if (waited.Elapsed > Patience)
                throw Failure($"Waited in vain for {what}.");
        }
    }

    public void AwaitServer() => StepUntil(() => Drive("isOnline") is true, "the server");

    public void ExpectNoLeftovers(string game)
    {
        if (Drive("leftovers") is string { Length: > 0 } leftovers)
            throw Failure($"{game} left behind {leftovers}.");
    }

    public SoakFailure Failure(string what) => new($"{what} The log ends:\n{string.Join('\n', _lastLines)}");

    public void Dispose()
    {
        _world.Dispose();
        _renderer.Dispose();
        _window.Dispose();
        _home.Dispose();
    }

    private void Hear(LogEntry entry)
    {
        _lastLines.Enqueue($"  {entry.Level}: {entry.Message}\n{entry.Trace}".TrimEnd());
        if (_lastLines.Count > LinesKept && !_failed)
            _lastLines.TryDequeue(out _);
        if (entry.Level >= (ServerIsDown ? LogLevel.Exception : LogLevel.Error))
            _failed = true;
    }
}

/// <summary>Ends the soak, and says why.</summary>
internal sealed class SoakFailure(string message) : Exception(message);
