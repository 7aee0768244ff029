/*
 * Relays connections on two neighbouring local ports to the practice server's two ports. Each
 * accept loop hands its clients to relays that run on their own, and only bytes from the web port
 * to the client are counted and cut.
 */
using System.Net;
using System.Net.Sockets;

namespace Orvalune.Sample.Tests;

/// <summary>Stands between the hall and its server, counts the bytes of downloads, and can cut them off.</summary>
internal sealed class FrailLine : IDisposable
{
    private readonly TcpListener _session, _web;
    private long _downloaded;

    public FrailLine(PracticeServer server)
    {
        (_session, _web) = TwoInARow();
        _ = Accept(_session, server.Port, isWeb: false);
        _ = Accept(_web, server.Port + 1, isWeb: true);
    }

    public string Address => $"{_session.LocalEndpoint}";

    /// <summary>
    /// Relays add to the count at the same time, hence the interlocked access.
    /// </summary>
    public long Downloaded => Interlocked.Read(ref _downloaded);

    /// <summary>A download that takes the count beyond this is ended there.</summary>
    public long CutAt { get; set; } = long.MaxValue;

    public void Dispose()
    {
        _session.Dispose();
        _web.Dispose();
    }

    private static (TcpListener, TcpListener) TwoInARow()
    {
        while (true)
        {
            var first = new TcpListener(IPAddress.Loopback, 0);
            first.Start();
            // The system picks the first port, but the one after it may be taken; then both are
            // given up and another pair is tried.
            var second = new TcpListener(IPAddress.Loopback, ((IPEndPoint)first.LocalEndpoint).Port + 1);
            try
            {
                second.Start();
                return (first, second);
            }
            catch (SocketException)
            {
                first.Dispose();
            }
        }
    }

    private async Task Accept(TcpListener listener, int port, bool isWeb)
    {
        while (true)
            _ = Relay(await listener.AcceptTcpClientAsync(), port, isWeb);
    }

    private async Task Relay(TcpClient client, int port, bool isWeb)
    {
        using (client)
        using (var server = new TcpClient($"{IPAddress.Loopback}", port))
        {
            NetworkStream near = client.GetStream(), far = server.GetStream();
            // Whichever direction ends first closes both sockets, which is how a cut reaches the
            // client.
            await Task.WhenAny(near.CopyToAsync(far), isWeb ? CopyUntilCut(far, near) : far.CopyToAsync(near));
        }
    }

    private async Task CopyUntilCut(Stream from, Stream to)
    {
        byte[] block = new byte[4096];
        // The block that crosses the limit is counted but not passed on: with CutAt 10000, two
        // blocks of 4096 arrive and a third is withheld.
        while (await from.ReadAsync(block) is > 0 and var count && Interlocked.Add(ref _downloaded, count) <= CutAt)
            await to.WriteAsync(block.AsMemory(0, count));
    }
}
