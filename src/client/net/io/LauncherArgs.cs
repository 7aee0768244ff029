namespace IO;

/// <summary>Where a launcher connects, and how it keeps the connection. Times are in milliseconds.</summary>
public sealed class LauncherArgs
{
    /// <summary>
    /// "host:port" for <see cref="Launcher"/>, a "ws://" or "wss://" address for <see cref="WebSocketLauncher"/>.
    /// </summary>
    public string ConnectionStr = "127.0.0.1:5001";

    public uint ReconnectDelay = 1000;
    public uint KeepAliveInterval = 10000;

    /// <summary>With more unanswered pings than this, the peer counts as gone.</summary>
    public uint KeepAliveCountDeadLine = 5;

    public bool AutoReconnectEnabled = true;
}
