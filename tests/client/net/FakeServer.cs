/*
 * Gives the network tests a peer whose bytes they control, over plain TCP, TLS or WebSocket.
 * FakeServer listens on a loopback port from its construction, and each Accept, Answer or
 * AcceptWebSocket takes the next waiting connection, so calls must follow the order in which the
 * client connects. Wire holds the blocking reads and writes that the server and the tests share.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Orvalune.Net.Tests;

/// <summary>A port whose every byte the test reads and writes itself, to be the peer that no sound server would be.</summary>
internal sealed class FakeServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which can be read once the constructor has started
    /// the listener.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<IDisposable> _accepted = [];

    public FakeServer() => _listener.Start();

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public string Address => $"127.0.0.1:{Port}";

    public NetworkStream Accept()
    {
        // A client that never connects ends the wait with a TimeoutException, and the receive
        // timeout does the same for one that connects and stays silent. NoDelay sends small writes
        // at once instead of joining them.
        var socket = _listener.AcceptSocketAsync().Wait<Socket>();
        (socket.NoDelay, socket.ReceiveTimeout) = (true, (int)ChildProcess.Patience.TotalMilliseconds);
        _accepted.Add(socket);
        return new NetworkStream(socket, ownsSocket: true);
    }

    /// <summary>Answers one request and hangs up. Gives the request, a character for each byte.</summary>
    /// <param name="head">The status and any headers. Unless it has more than the status, the body's length is added.</param>
    public string Answer(string head, byte[]? body = null, X509Certificate2? certificate = null)
    {
        using Stream stream = certificate is null ? Accept() : new SslStream(Accept());
        (stream as SslStream)?.AuthenticateAsServer(certificate!);

        // A line break in the head means the test supplies its own headers, so it can leave the
        // length out or state a false one.
        string request = ReadRequest(stream), length = head.Contains('\n') ? "" : $"\r\nContent-Length: {body?.Length ?? 0}";
        stream.Write([.. Encoding.ASCII.GetBytes($"HTTP/1.1 {head}{length}\r\nConnection: close\r\n\r\n"), .. body ?? []]);
        return request;
    }

    public System.Net.WebSockets.WebSocket AcceptWebSocket()
    {
        var stream = Accept();
        // The client accepts the upgrade only if it gets back the hash of its own key joined to
        // the fixed text that the WebSocket protocol prescribes.
        string key = Header(ReadRequest(stream), "Sec-WebSocket-Key") + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";
        stream.Write(Encoding.ASCII.GetBytes("HTTP/1.1 101 Switching\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
            + $"Sec-WebSocket-Accept: {Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key)))}\r\n\r\n"));
        return System.Net.WebSockets.WebSocket.CreateFromStream(stream, new() { IsServer = true });
    }

    /// <summary>
    /// The match is case-sensitive and the first one wins; null means there is no such header. From
    /// "Range: bytes=8-" it skips seven characters and gives "bytes=8-".
    /// </summary>
    public static string? Header(string request, string name) =>
        request.Split("\r\n").FirstOrDefault(line => line.StartsWith(name + ": "))?[(name.Length + 2)..];

    public void Dispose()
    {
        _listener.Dispose();
        _accepted.ForEach(socket => socket.Dispose());
    }

    private static string ReadRequest(Stream stream)
    {
        string head = "";
        // Reads single bytes so as to stop right after the blank line. Anything read beyond it
        // would be lost to the body or to the WebSocket that takes over the stream.
        while (!head.EndsWith("\r\n\r\n"))
            head += (char)stream.Take(1)[0];
        // Latin-1 maps each byte to the character of the same number, so binary bodies can be
        // compared as strings.
        return head + Encoding.Latin1.GetString(stream.Take(int.Parse(Header(head, "Content-Length") ?? "0")));
    }
}

/// <summary>The wire, written out by hand and in step with the test.</summary>
internal static class Wire
{
    /// <summary>
    /// Throws the task's own exception rather than an AggregateException.
    /// </summary>
    public static T Wait<T>(this Task<T> task) => task.WaitAsync(ChildProcess.Patience).GetAwaiter().GetResult();

    /// <summary>
    /// The two length bytes, low one first, count the body and the count byte. For 4,000 bytes that
    /// is 4,001, written A1 0F.
    /// </summary>
    public static byte[] Slice(int count, params byte[] body) =>
        [(byte)(body.Length + 1), (byte)((body.Length + 1) >> 8), (byte)count, .. body];

    /// <summary>
    /// Throws if the peer hangs up before the count is reached.
    /// </summary>
    public static byte[] Take(this Stream stream, int count)
    {
        byte[] bytes = new byte[count];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Joins the fragments of one message.
    /// </summary>
    public static byte[] Take(this System.Net.WebSockets.WebSocket socket)
    {
        var message = new MemoryStream();
        WebSocketStream.CreateReadableMessageStream(socket).CopyToAsync(message).Wait(ChildProcess.Patience);
        return message.ToArray();
    }

    public static void Send(this System.Net.WebSockets.WebSocket socket, byte[] bytes, bool text = false) => socket
        .SendAsync(bytes, text ? WebSocketMessageType.Text : WebSocketMessageType.Binary, true, default).GetAwaiter().GetResult();
}
