using System.IO.Compression;
using System.Reflection;
using Orvalune.Host;

namespace Orvalune.Desktop;

/// <summary>One run of the program: puts the engine together with its back ends, runs it, and takes it apart again.</summary>
internal static class Session
{
    /// <summary>
    /// A deflate stream that is one empty last block in the fixed code: three bits here, the end code in the next byte.
    /// </summary>
    private const byte EmptyFinalBlock = 3;

    private static readonly Assembly[] ContentAssemblies = [typeof(Kestrum.AppConst).Assembly];

    public static int Run(LaunchOptions options)
    {
        // Before any thread of ours: LuaJIT's loading rearranges the address space.
        SystemLibraries.Load();
        MakeHome(options.Home);

        // Other cores compile what the last start had to, and read the files, while this one opens the window. The two
        // files are read side by side, for one after the other they would outlast the window; and even the copying that
        // starts the record of what is compiled would hold up the window by milliseconds.
        var startingProfile = Task.Factory.StartNew(() => new StartUpProfile(options.Home), TaskCreationOptions.LongRunning);
        var readingSettings =
            Task.Factory.StartNew(() => ReadSettings(options.Settings), TaskCreationOptions.LongRunning);
        var readingLaunch = Task.Factory.StartNew(ReadLaunchBundle, TaskCreationOptions.LongRunning);

        using var signals = new StopSignals();
        var strict = new StrictWatch();
        Log.Written += TerminalLog.Write;
        if (options.Strict)
            Log.Written += strict.Hear;

        // A process's first inflating loads a library, which the launch bundle's thread would wait for until this one had
        // loaded the graphics driver.
        BindInflater();
        using var window = options.Headless ? null : new GameWindow(options.Size, options.FullScreen);
        using var renderer = window is null
            ? null
            : new GlRenderer(GameWindow.FindGlFunction, Path.Combine(options.Home, ProgramCache.FolderName));
        var (settings, launch) = (readingSettings.GetAwaiter().GetResult(), readingLaunch.GetAwaiter().GetResult());
        renderer?.WarmUpMeanwhile(window!.Lend, launch.CanvasPass, launch.Pictures);
        var world = new World(new WorldOptions
        {
            Launch = launch,
            Project = launch.Project,
            ContentAssemblies = ContentAssemblies,
            Seed = options.Seed,
            Repeatable = options.Step is not null,
            Platform = options.Platform,
            PersistentPath = options.Home,
            PackedPath = options.Packed,
            Link = options.Link,
            Settings = settings,
            Renderer = renderer,
            Device = window?.Device
                ?? (DeviceBackend)new HeadlessDevice { ScreenSize = options.Size, FullScreen = options.FullScreen },
        });

        bool startFailed;
        using (world)
        {
            Scenes.Load(LaunchBundle.SceneName);
            using var sound = options.Headless ? null : new SoundOutput(world.Mixer, followFrames: options.Step is not null);
            new FrameLoop(world, window, signals, strict, options, startingProfile.GetAwaiter().GetResult()).Run();
            startFailed = StartFailure.IsShown;
            if (options.Screenshot is { } path)
                SaveScreenshot(path);
        }

        // Only now: what fails while the scene is taken down counts too.
        return strict.Failed ? 1 : world.ExitCode ?? (startFailed ? StartFailure.ExitCode : 0);
    }

    /// <summary>Also starts the thread pool, which would otherwise start at the first task: in the first frame.</summary>
    private static Dictionary<string, string> ReadSettings(string? overlay)
    {
        ThreadPool.UnsafeQueueUserWorkItem(static _ => { }, null);
        return SettingsFiles.Read(overlay);
    }

    private static LaunchBundle ReadLaunchBundle()
    {
        try
        {
            return new LaunchBundle(contentAssemblies: ContentAssemblies);
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            throw new StartupException(
                $"{LaunchBundle.FileName} is missing or damaged: delete dist/ and run ./build.sh. {failure.Message}");
        }
    }

    private static void BindInflater()
    {
        using var inflater = new DeflateStream(new MemoryStream([EmptyFinalBlock, 0]), CompressionMode.Decompress);
        inflater.ReadByte();
    }

    private static void SaveScreenshot(string path)
    {
        var picture = new Texture(Screen.Width, Screen.Height);
        picture.ReadPixels(new Rect(default, Screen.Size));
        try
        {
            File.WriteAllBytes(path, picture.EncodeToPng());
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The screenshot cannot be saved; give --screenshot another file. {failure.Message}");
        }
    }

    private static void MakeHome(string home)
    {
        try
        {
            OwnerOnly.CreateFolder(home);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The folder {home} cannot be made; choose another with --home. {failure.Message}");
        }
    }
}
