using EngineLog = Orvalune.Engine.Log;

namespace Kestrum;

/// <summary>
/// The utility library of the scripts and the host. This file has its folders and its log lines; the others beside it take
/// one subject each.
/// </summary>
public static partial class Util
{
    /// <summary>Whether <see cref="Log"/> and its siblings write anything.</summary>
    public static bool hasLog = true;

    /// <summary>Bundles, list files and the build stamp. Like the other folders here, it ends in "/".</summary>
    public static string dataPath { get => field ??= Application.PersistentPath + "/Data/"; set; }

    public static string userPath { get => field ??= Application.PersistentPath + "/UserData/"; set; }

    public static string logPath { get => field ??= Application.PersistentPath + "/outLog.txt"; set; }

    public static string captureScreenPath
    {
        get => field ??= Application.PersistentPath + "/UserData/CaptureScreenShot.png";
        set;
    }

    /// <summary>The packed folder, as an address for a web request.</summary>
    public static string wwwPath
    {
        get => field ??= $"{(Application.Platform == RuntimePlatform.Android ? "" : "file:///")}{Application.PackedPath}/";
        set;
    }

    /// <summary>Hundredths of a second, four digits of them: enough to see how far apart two lines were written.</summary>
    internal static int Tick => Environment.TickCount / 10 % 10_000;

    /// <summary>From any thread, like the next three.</summary>
    public static void Log(string? text)
    {
        if (hasLog)
            EngineLog.Info($"{Tick}\t[Log]{text}");
    }

    public static void LogWarning(string? text)
    {
        if (hasLog)
            EngineLog.Warning($"{Tick}\t[Warn]{text}");
    }

    public static void LogError(string? text)
    {
        if (hasLog)
            EngineLog.Error($"{Tick}\t[Error]{text}");
    }

    public static void LogException(Exception e) => LogError((e.InnerException ?? e).Message);

    public static void SetAssetBundlePassword(string abPassword, string iv) =>
        (AppConst.abPassword, AppConst.abIV) = (abPassword, iv);

    /// <summary>Settles the constants, so that their folders are formed before any script can change the module's name.</summary>
    public static bool CheckEnvironment()
    {
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(AppConst).TypeHandle);
        return true;
    }

    /// <summary>Scripts ask this for a count of missing runtime files. The client needs none, so it is always 0.</summary>
    public static int CheckRuntimeFile() => 0;
}
