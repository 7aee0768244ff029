using System.Net;
using System.Net.Sockets;

namespace Orvalune.Practice;

/// <summary>The server's three loopback ports. They lie in a row, so that a client needs to know only the first.</summary>
internal sealed record Ports(Socket Session, Socket Web, Socket Frames)
{
    public const int Default = 5001;
    public const int Highest = IPEndPoint.MaxPort - 2;

    public static Ports? TryOpen(int first)
    {
        Socket[] sockets = [NewSocket(), NewSocket(), NewSocket()];
        try
        {
            foreach (var (offset, socket) in sockets.Index())
            {
                socket.Bind(new IPEndPoint(IPAddress.Loopback, first + offset));
                socket.Listen();
            }
            return new(sockets[0], sockets[1], sockets[2]);
        }
        catch (SocketException)
        {
            Array.ForEach(sockets, socket => socket.Dispose());
            return null;
        }
    }

    /// <summary>Below the ports that the system lends to outgoing connections, so they are still free for a restart.</summary>
    public static Ports? OpenAny() =>
        Enumerable.Range(0, 100).Select(_ => TryOpen(Random.Shared.Next(10_000, 32_000))).FirstOrDefault(ports => ports != null);

    public static Ports WaitFor(int first)
    {
        Ports? ports;
        while ((ports = TryOpen(first)) is null)
            Thread.Sleep(200);
        return ports;
    }

    private static Socket NewSocket() => new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
}
