using System.Net.Sockets;

namespace Ulvo;

/// <summary>How the library sets up its sockets.</summary>
internal static class SocketExt
{
    /// <summary>Without the delay that gathers small writes: a game's messages are small and wanted at once.</summary>
    public static Socket CreateTcpSocket(AddressFamily family) =>
        new(family, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
}
