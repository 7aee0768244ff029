namespace Orvalune.Net;

/// <summary>The commands with which a <see cref="SocketClient"/> reports on its connection.</summary>
internal static class Protocal
{
    public const int Connect = -1;

    /// <summary>An attempt, a read or a write failed, or a frame made no sense.</summary>
    public const int Exception = -2;

    /// <summary>The peer closed the connection.</summary>
    public const int Disconnect = -3;
}
