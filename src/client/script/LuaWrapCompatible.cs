namespace Orvalune.Script;

/// <summary>The classes that are registered under the build prefix, and the chunk that gives scripts their plain names.</summary>
internal static class LuaWrapCompatible
{
    private const string Prefix = "Tarsel_";

    private static readonly string[] Aliased =
    [
        "Kestrum.ByteBuffer",
        "Kestrum.SoundManager",
        "Kestrum.ResourceManager",
        "Kestrum.SceneManager",
        "Kestrum.GameManager",
        "Kestrum.AppConst",
        "Kestrum.ThreadDownloadFile",
        "Engine.SkeletonPlayer",
        "Engine.SkeletonPlayback",
        "Engine.SkeletonEvent",
        "Engine.SkeletonCue",
        "Engine.SkeletonPose",
        "NotificationToLua",
        "IO.Launcher",
        "IO.HovraLogger",
        "IO.LauncherArgs",
        "IO.WebSocketDispatcher",
        "IO.WebSocketLauncher",
        "IO.WebSocketDelegate",
        "DropdownUI",
        "Flenter",
        "SocketClient",
        "ActionManager",
        "AnimatorManager",
        "MessageCenter",
        "MessageFunc",
        "UIEvent",
    ];

    /// <summary>Run first when a state starts.</summary>
    public static readonly string LuaWrapStr = "Kestrum = Kestrum or {}\nEngine = Engine or {}\nIO = IO or {}\n"
        + string.Concat(Aliased.Select(path => $"{path} = {Prefixed(path)} {Prefixed(path)} = nil\n"));

    /// <summary>Where a class, or what is nested in it, is registered before the chunk has run.</summary>
    public static string CompiledPath(string path)
    {
        foreach (string aliased in Aliased)
        {
            if (path.StartsWith(aliased, StringComparison.Ordinal) && path.AsSpan(aliased.Length) is [] or ['.', ..])
                return Prefixed(aliased) + path[aliased.Length..];
        }
        return path;
    }

    private static string Prefixed(string path) => path.Insert(path.LastIndexOf('.') + 1, Prefix);
}
