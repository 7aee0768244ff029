using System.Net.Sockets;
using Kestrum;
using Orvalune.Host;
using Orvalune.Lua;

namespace Orvalune.Net;

/// <summary>
/// One TCP connection that carries <see cref="Frames"/>. What it learns on the pool's threads reaches scripts as the message
/// "Socket", with the client, a command or a <see cref="Protocal"/> code, and the payload.
/// </summary>
public sealed class SocketClient : IDisposable
{
    /// <summary>Says that the real command follows as a 32-bit field.</summary>
    public const ushort CMD_GAME_DATA = 1039;

    /// <summary>Received frames with this command are dropped.</summary>
    public const ushort CMD_VOICE_DATA = 10147;

    public const int HEAD_BASE_LEN = 11;
    public const int MAX_READ = 8192;

    /// <summary>A peer that provokes answers and never reads would otherwise pile them up.</summary>
    private const int MaxUnsentBytes = 32 << 20, SendOverhead = 512;

    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Held to change the connection and to post, so that nothing is heard of one that was closed or replaced.</summary>
    private static readonly Lock mConnLock = new();

    private static SocketClient? _SocketClient;

    public int iSocketPort;
    public string iSocketAddress = "";

    /// <summary>
    /// -1 until the latest attempt completes, then 1 or 0 for whether it connected. Closing does not change it.
    /// </summary>
    public int ConnectionStatus = -1;

    private Socket? client;
    private NetworkStream? outStream;
    private long _unsentBytes;

    public SocketClient() => _SocketClient = this;

    /// <summary>The client that was made or set last.</summary>
    public static SocketClient? GetSocketClient() => _SocketClient;

    public static void SetSocketClient(SocketClient? client) => _SocketClient = client;

    public void Connect(string addr, int port)
    {
        (iSocketAddress, iSocketPort) = (addr, port);
        ReConnect();
    }

    /// <summary>Ends any connection silently, and starts a new one.</summary>
    public void ReConnect()
    {
        Close();
        if (!Util.ParseIpFromHost(iSocketAddress, out var address))
        {
            OnDisconnected(null, Protocal.Exception, $"SocketErrorCode: Parse ip from {iSocketAddress} failed");
            return;
        }

        try
        {
            var socket = Ulvo.SocketExt.CreateTcpSocket(address.AddressFamily);
            lock (mConnLock)
                (client, ConnectionStatus) = (socket, -1);
            _ = Run(socket, socket.ConnectAsync(iSocketAddress, iSocketPort), new Throttle(World.Current.Inbox.Post));
        }
        catch (Exception failure)
        {
            Util.Log("Socket ReConnect");
            OnDisconnected(client, Protocal.Exception, Describe(failure));
        }
    }

    /// <summary>Ends the connection or the attempt, and posts nothing.</summary>
    public void Close()
    {
        lock (mConnLock)
        {
            // The stream shuts the socket down first, so the peer reads an orderly end.
            outStream?.Dispose();
            client?.Dispose();
            (client, outStream) = (null, null);
        }
    }

    /// <summary>Without a connection the frame is dropped.</summary>
    public void Send(ushort nCommand, ByteString msg, byte nTargetType, int nServerID) =>
        SendVoice(nCommand, msg.Bytes, nTargetType, nServerID);

    public void SendVoice(ushort nCommand, byte[] msg, byte nTargetType, int nServerID) =>
        _ = WriteMessage(Frames.Build(nCommand, msg, nTargetType, nServerID));

    void IDisposable.Dispose() => Close();

    private static string Describe(Exception failure) => (failure.InnerException ?? failure) is SocketException error
        ? $"{failure} SocketErrorCode: {error.ErrorCode}"
        : failure.ToString();

    private async Task Run(Socket socket, Task connecting, Throttle throttle)
    {
        try
        {
            await CheckConnectTimeout(connecting);
            if (OnConnect(socket, connecting.IsCompletedSuccessfully) is not { } stream)
                return;

            // A peer that is quick to send could otherwise keep the reading on the caller's thread.
            await Task.Yield();
            var buffered = new BufferedStream(stream, MAX_READ);
            while (await Frames.Read(buffered, CancellationToken.None) is { } frame)
            {
                OnReceivedMessage(socket, frame);
                await throttle.Spend(frame.Length);
            }
            OnDisconnected(socket, Protocal.Disconnect, "SocketErrorCode: bytesRead < 1");
        }
        catch (Exception failure)
        {
            OnDisconnected(socket, Protocal.Exception, Describe(failure));
        }
    }

    private static async Task CheckConnectTimeout(Task connecting)
    {
        if (await Task.WhenAny(connecting, Task.Delay(ConnectTimeout)) != connecting)
            throw new TimeoutException("Socket Connect Timeout.");
    }

    private NetworkStream? OnConnect(Socket socket, bool connected)
    {
        lock (mConnLock)
        {
            if (socket != client)
                return null;

            (ConnectionStatus, outStream) = connected ? (1, new NetworkStream(socket, ownsSocket: true)) : (0, null);
            Post(socket, connected ? Protocal.Connect : Protocal.Exception);
            return outStream;
        }
    }

    private void OnReceivedMessage(Socket socket, byte[] frame)
    {
        if (Frames.Parse(frame) is (not CMD_VOICE_DATA and var command, var payload))
            Post(socket, command, new ByteString(payload));
    }

    private async Task WriteMessage(byte[] frame)
    {
        if (outStream is not { } stream)
            return;

        try
        {
            if (Interlocked.Add(ref _unsentBytes, frame.Length + SendOverhead) > MaxUnsentBytes)
                throw new IOException("The peer has stopped reading.");
            await stream.WriteAsync(frame);
        }
        catch (Exception failure)
        {
            OnDisconnected(stream.Socket, Protocal.Exception, Describe(failure));
        }
        Interlocked.Add(ref _unsentBytes, -frame.Length - SendOverhead);
    }

    private void OnDisconnected(Socket? socket, int protocal, string cause)
    {
        lock (mConnLock)
        {
            if (socket != client)
                return;

            Close();
            Util.Log(cause);
            Post(null, protocal);
        }
    }

    private void Post(Socket? from, int command, object? payload = null)
    {
        lock (mConnLock)
        {
            if (from == client)
                MessageCenter.Post(Tarsel_MessageNames.Socket, [this, command, payload]);
        }
    }
}
