namespace Orvalune.Engine;

public enum RuntimePlatform { Desktop, Android, IOS }

/// <summary>The running application: its folders, its platform and the way out. No folder ends in a separator.</summary>
public static class Application
{
    public static RuntimePlatform Platform => Options.Platform;

    /// <summary>The folder that the program is installed in.</summary>
    public static string DataPath => Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);

    public static string PersistentPath => Path.TrimEndingDirectorySeparator(Options.PersistentPath);

    public static string PackedPath => Path.TrimEndingDirectorySeparator(Options.PackedPath);

    public static string Link => Options.Link;

    private static WorldOptions Options => World.Current.Options;

    /// <summary>A build or deployment setting; empty when it is not set.</summary>
    [HostOnly]
    public static string Setting(string key) => Options.Settings.GetValueOrDefault(key, "");

    /// <summary>Ends the run after this frame. The first code given holds.</summary>
    public static void Quit(int code = 0) => World.Current.ExitCode ??= code;
}
