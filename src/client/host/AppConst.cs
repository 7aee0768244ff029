using Orvalune.Host;

namespace Kestrum;

/// <summary>The switches, file names and folders of this build. Scripts may change every one of them.</summary>
public static class AppConst
{
    /// <summary>Releases the packed files at every start, whatever the build stamp says.</summary>
    public static bool DebugMode;

    /// <summary>Whether scripts come from bundles or from folders. Read once, when the script loader is made.</summary>
    public static bool LuaBundleMode = true;

    /// <summary>A development mode without bundles: nothing is released or extracted, and asset loads find nothing.</summary>
    public static bool UseResourcesLoad;

    /// <summary>Applied once, at start-up.</summary>
    public static int GameFrameRate = 30;

    /// <summary>The extension of bundle files.</summary>
    public static string ExtName = ".u3d";

    /// <summary>What the names of list files end in, before ".ini".</summary>
    public static string AssetsConfig = "AssetsList";

    // Where scripts lie when they come from folders.
    public static string FrameworkRoot = Application.DataPath + "/_GameCenter/Kestrum";
    public static string ClientLuaRoot = Application.DataPath + "/_GameCenter/ClientLua";
    public static string GamePath = ModuleFolder(AppInfo.moduleName);

    // Kept for the scripts; the host reads none of these.
    public static string BaseModuleName = "Base";
    public static string AllModuleName = "All";
    public static float viewScale = 8f / 9;
    public static bool Encryption;
    public static bool OffsetEncryption;
    public static int OffsetLen = 128;
    public static bool ForcedDebugModel;

    private static int? _splashMode;

    /// <summary>1 shows the splash picture, 2 the movie. It is read before any script runs, so it is a setting too.</summary>
    public static int splashMode
    {
        get => _splashMode ??= int.TryParse(Application.Setting("splashMode"), out int mode) ? mode : 1;
        set => _splashMode = value;
    }

    /// <summary>The password of enciphered bundles; the setting <c>bundlePassword</c> until a script gives another.</summary>
    public static string abPassword { get => field ??= Application.Setting("bundlePassword"); set; }

    /// <summary>The text that their initialisation vector is made from; at first the setting <c>bundleIv</c>.</summary>
    public static string abIV { get => field ??= Application.Setting("bundleIv"); set; }

    /// <summary>Points <see cref="GamePath"/> at the module that is now current.</summary>
    public static void Reset() => GamePath = ModuleFolder(AppInfo.moduleName);

    internal static string ModuleFolder(string name) => $"{Application.DataPath}/_GameModule/{name}";
}
