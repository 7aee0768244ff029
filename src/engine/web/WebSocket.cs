using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Orvalune.Engine;

/// <summary>
/// One WebSocket connection, used once and from the main thread, where its events come too. Once opened it ends with exactly
/// one of <see cref="Closed"/> and <see cref="Failed"/>.
/// </summary>
public sealed class WebSocket
{
    /// <summary>A message is held whole, and a peer can send one without end.</summary>
    private const int MaxMessageSize = 16 << 20;

    /// <summary>A peer that provokes answers and never reads would otherwise pile them up.</summary>
    private const int MaxUnsentBytes = 32 << 20, SendOverhead = 128;

    /// <summary>The close code for a connection that ended without the peer's farewell.</summary>
    private const ushort Abnormal = 1006;

    private static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(2), PongTimeout = TimeSpan.FromSeconds(60);

    private readonly Inbox _inbox = World.Current.Inbox;
    private readonly Channel<(byte[] Bytes, WebSocketMessageType Type)> _outbox =
        System.Threading.Channels.Channel.CreateUnbounded<(byte[], WebSocketMessageType)>();
    private readonly CancellationTokenSource _cancel = new();
    private readonly Uri _address;
    private bool _started, _closing, _ended;
    private long _unsentBytes;

    public WebSocket(string url)
    {
        _address = new Uri(url);
        if (_address.Scheme is not ("ws" or "wss"))
            throw new UriFormatException($"Not a WebSocket address: {url}");
    }

    [HostOnly] public event Action? Opened;
    [HostOnly] public event Action<string>? TextReceived;
    [HostOnly] public event Action<byte[]>? BinaryReceived;
    [HostOnly] public event Action<ushort, string>? Closed;
    [HostOnly] public event Action<Exception>? Failed;

    public string Url => _address.OriginalString;

    /// <summary>Seconds from one of the WebSocket's own pings to the next; 0 sends none. Set it before opening.</summary>
    public float PingInterval { get; set; }

    /// <summary>For an owner that passes the messages on to a queue of its own. Set it before opening.</summary>
    [HostOnly]
    public Throttle Throttle { get; set; } = new(World.Current.Inbox.Post);

    public bool IsOpen { get; private set; }

    /// <summary>Does nothing the second time.</summary>
    public void Open()
    {
        if (_started)
            return;

        _started = true;
        var http = World.Current.Http;
        var (client, patience) = (http.ClientFor(_address), HttpService.Limit(http.ConnectTimeout));
        var socket = new ClientWebSocket();
        (socket.Options.KeepAliveInterval, socket.Options.KeepAliveTimeout) = (HttpService.Limit(PingInterval), PongTimeout);
        Task.Run(() => Run(socket, client, patience, http.Closing));
    }

    /// <summary>Dropped unless the socket is open.</summary>
    public void Send(string text) => Send(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text);

    /// <param name="bytes">The socket keeps them: they must not change afterwards.</param>
    [HostOnly]
    public void Send(byte[] bytes) => Send(bytes, WebSocketMessageType.Binary);

    /// <summary>What was sent still leaves, but nothing more is heard except <see cref="Closed"/>.</summary>
    public void Close()
    {
        if (!_started || _closing || _ended)
            return;

        _cancel.CancelAfter(IsOpen ? CloseTimeout : TimeSpan.Zero);
        (_closing, IsOpen) = (true, false);
        _outbox.Writer.TryComplete();
    }

    private void Send(byte[] bytes, WebSocketMessageType type)
    {
        if (!IsOpen)
            return;

        if (Interlocked.Add(ref _unsentBytes, bytes.Length + SendOverhead) <= MaxUnsentBytes)
        {
            _outbox.Writer.TryWrite((bytes, type));
            return;
        }

        IsOpen = false;
        _inbox.Post(() => End(new IOException("The peer has stopped reading.")));
    }

    private async Task Run(ClientWebSocket socket, HttpClient client, TimeSpan patience, CancellationToken quit)
    {
        using var disposing = socket;
        using var quitting = quit.Register(_cancel.Cancel);
        try
        {
            await socket.ConnectAsync(_address, client, _cancel.Token).WaitAsync(patience, CancellationToken.None);
            Raise(() =>
            {
                IsOpen = true;
                Guard.RunEach(Opened);
            });

            // A broken connection fails both, so it is enough to report the reader's failure.
            var writing = Write(socket);
            await Read(socket);
            _outbox.Writer.TryComplete();
            await Task.WhenAny(writing, Task.Delay(CloseTimeout, CancellationToken.None));

            var (code, reason) = ((ushort?)socket.CloseStatus ?? Abnormal, socket.CloseStatusDescription ?? "");
            _inbox.Post(() => End(null, code, reason));
        }
        catch (Exception failure)
        {
            _inbox.Post(() => End(failure));
        }
    }

    private async Task Write(ClientWebSocket socket)
    {
        await foreach (var (bytes, type) in _outbox.Reader.ReadAllAsync(_cancel.Token))
        {
            await socket.SendAsync(bytes, type, endOfMessage: true, _cancel.Token);
            Interlocked.Add(ref _unsentBytes, -bytes.Length - SendOverhead);
        }
        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, _cancel.Token);
    }

    private async Task Read(ClientWebSocket socket)
    {
        var message = new ArrayBufferWriter<byte>();
        while (await socket.ReceiveAsync(message.GetMemory(8192), _cancel.Token)
            is { MessageType: not WebSocketMessageType.Close } part)
        {
            message.Advance(part.Count);
            if (message.WrittenCount > MaxMessageSize)
                throw new InvalidDataException($"A message is larger than {MaxMessageSize} bytes.");
            if (!part.EndOfMessage)
                continue;

            byte[] bytes = message.WrittenSpan.ToArray();
            message.ResetWrittenCount();
            Raise(part.MessageType == WebSocketMessageType.Text
                ? () => Guard.RunEach(TextReceived, Encoding.UTF8.GetString(bytes))
                : () => Guard.RunEach(BinaryReceived, bytes));
            await Throttle.Spend(bytes.Length).WaitAsync(_cancel.Token);
        }
    }

    private void Raise(Action announce) => _inbox.Post(() =>
    {
        if (!_closing && !_ended)
            announce();
    });

    private void End(Exception? failure, ushort code = Abnormal, string reason = "")
    {
        if (_ended)
            return;

        (_ended, IsOpen) = (true, false);
        _cancel.Cancel();
        if (failure is null || _closing)
            Guard.RunEach(Closed, (code, reason), static (listener, end) => listener(end.code, end.reason));
        else
            Guard.RunEach(Failed, failure);
    }
}
