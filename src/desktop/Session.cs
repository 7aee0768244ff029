using System.IO.Compression;
using System.Runtime;

namespace Orvalune.Desktop;

/// <summary>One run of the program: puts the engine together with its back ends, runs it, and takes it apart again.</summary>
internal static class Session
{
    /// <summary>The first byte of a final deflate block that holds nothing; a zero byte ends it.</summary>
    private const byte EmptyDeflateBlock = 3;

    public static int Run(LaunchOptions options)
    {
        // Before any thread of ours: LuaJIT's loading rearranges the address space.
        SystemLibraries.Load();
        MakeHome(options.Home);

        using var signals = new StopSignals();
        var strict = new StrictWatch();
        Log.Written += TerminalLog.Write;
        if (options.Strict)
            Log.Written += strict.Hear;

        // Opening the window takes longest, and must be done on this thread. Meanwhile other cores compile what the last
        // start had to, and build the engine with its launch scene.
        ProfileOptimization.SetProfileRoot(options.Home);
        ProfileOptimization.StartProfile("startup.profile");
        var launchFile = ReadBeforeTheWindow();
        var building = Task.Factory.StartNew(() => BuildWorld(options, launchFile), TaskCreationOptions.LongRunning);

        using var window = OpenOrDrop(building, () => options.Headless ? null : new GameWindow(options.Size, options.FullScreen));
        using var renderer = OpenOrDrop(building, () => window is null ? null : new GlRenderer(GameWindow.FindGlFunction));
        var world = building.GetAwaiter().GetResult();
        using (world)
        {
            if (window is not null)
                world.Attach(window.Device, renderer);
            using var sound = options.Headless ? null : new SoundOutput(world.Mixer, followFrames: options.Step is not null);
            new FrameLoop(world, window, signals, strict, options).Run();
            if (options.Screenshot is { } path)
                SaveScreenshot(path);
        }

        // Only now: what fails while the scene is taken down counts too.
        return strict.Failed ? 1 : world.ExitCode ?? 0;
    }

    /// <summary>
    /// Reads the launch bundle's file, and inflates a few bytes. A process's first reading of a file and its first
    /// inflating bind library functions, and that would wait while the window's thread loads the graphics driver.
    /// </summary>
    private static byte[] ReadBeforeTheWindow()
    {
        using (var inflater = new DeflateStream(new MemoryStream([EmptyDeflateBlock, 0]), CompressionMode.Decompress))
            inflater.ReadByte();
        return FromLaunchBundle(() => File.ReadAllBytes(LaunchBundle.DefaultPath));
    }

    /// <summary>The engine, with its launch scene read and waiting for the first frame. Needs no window.</summary>
    private static World BuildWorld(LaunchOptions options, byte[] launchFile)
    {
        // The two files are read side by side, for one after the other they would outlast the window.
        var readingSettings = Task.Run(() => SettingsFiles.Read(options.Settings));
        var launch = FromLaunchBundle(() => new LaunchBundle(launchFile));
        var world = new World(new WorldOptions
        {
            Launch = launch,
            Project = launch.Project,
            ContentAssemblies = [typeof(Kestrum.AppConst).Assembly],
            Seed = options.Seed,
            Repeatable = options.Step is not null,
            Platform = options.Platform,
            PersistentPath = options.Home,
            PackedPath = options.Packed,
            Link = options.Link,
            Settings = readingSettings.GetAwaiter().GetResult(),
            Device = new DeviceBackend { ScreenSize = options.Size, FullScreen = options.FullScreen },
        });
        try
        {
            Scenes.Load(LaunchBundle.SceneName);
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }

    /// <summary>A window that cannot be opened is the failure to report; the engine built meanwhile is taken down.</summary>
    private static T OpenOrDrop<T>(Task<World> building, Func<T> open)
    {
        try
        {
            return open();
        }
        catch
        {
            try
            {
                building.GetAwaiter().GetResult().Dispose();
            }
            catch (Exception)
            {
                // Second to the window's: a player can do something about that first.
            }
            throw;
        }
    }

    private static T FromLaunchBundle<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            throw new StartupException(
                $"{LaunchBundle.FileName} is missing or damaged: delete dist/ and run ./build.sh. {failure.Message}");
        }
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
            Directory.CreateDirectory(home);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The folder {home} cannot be made; choose another with --home. {failure.Message}");
        }
    }
}
