using System.Net;
using System.Net.Sockets;

namespace Ulvo;

/// <summary>
/// Keeps a TCP session to one server: connects, pings a silent peer, and connects again after a failure or a close. The
/// first <see cref="Start"/> may run on any thread, which it holds while the name is resolved; all else is the loop's.
/// </summary>
internal sealed class Client
{
    private readonly Config _config;
    private readonly InternalDispatcher _dispatcher;
    private readonly Scheduler _scheduler = new();

    // Guards the three below, which a start thread shares with the loop.
    private readonly Lock _gate = new();
    private Socket? _underlineSocket;
    private bool _stopped;

    /// <summary>Raised by every stop, so that whatever an earlier attempt still reports is known to be stale.</summary>
    private int _attempt;

    public Client(Config? config)
    {
        _config = config ?? throw new ArgumentException("Config is null.");
        _dispatcher = new InternalDispatcher(config.Dispatcher ?? new DefaultDispatcher(), OnClosed);
        Logger.Ins.Debug($"TcpClient : {this}");
    }

    /// <summary>The latest session, open or closed, until the next start or stop.</summary>
    public Session? Session { get; private set; }

    public IPAddress? Address => EndPoint?.Address;

    public IPEndPoint? EndPoint { get; private set; }

    public string? Host => _config.Host;
    public int Port => _config.Port;
    public uint ReconnectDelay => _config.ReconnectDelay;
    public uint KeepAliveInterval => _config.KeepAliveInterval;
    public uint KeepAliveCountDeadLine => _config.KeepAliveCountDeadLine;
    public bool AutoReconnectEnabled => _config.AutoReconnectEnabled;

    public void Start()
    {
        int attempt;
        lock (_gate)
        {
            Stop();
            (_stopped, attempt) = (false, _attempt);
        }

        if (ParseAddress() is not { } endPoint)
        {
            Loop.Ins.Perform(() => OnError(attempt, $"Parse address {this} failed."));
            return;
        }
        if (string.IsNullOrEmpty(Host) || Port == 0)
            throw new InvalidOperationException("Address must be setted before start!");

        Connect(attempt, endPoint);
    }

    public void Reconnect() => Start();

    /// <summary>Closes the session or abandons the attempt. Nothing reconnects until the next start.</summary>
    public void Stop()
    {
        lock (_gate)
        {
            if (_stopped)
                return;

            _stopped = true;
            _attempt++;
            Session?.Close(SessionCloseReason.Stop);
            Session = null;
            AbandonSocket();
        }

        // A start thread gets here only before the first attempt, when there are no timers yet.
        if (Loop.Ins.IsCurrentThread)
        {
            _scheduler.Stop(Reconnect);
            _scheduler.Stop(KeepAlive);
        }
        Logger.Ins.Debug("Client stopped!");
    }

    public override string ToString() => $"{Host}:{Port}";

    private IPEndPoint? ParseAddress()
    {
        try
        {
            IPAddress[] found = IPAddress.TryParse(Host, out var literal) ? [literal] : Dns.GetHostAddresses(Host!);
            var address = Array.Find(found, each => each.AddressFamily == AddressFamily.InterNetworkV6)
                ?? Array.Find(found, each => each.AddressFamily == AddressFamily.InterNetwork);
            if (address is null)
                return null;

            EndPoint = new IPEndPoint(address, Port);
            Logger.Ins.Debug($"ParseAddress : {address.AddressFamily} : {address}");
            return EndPoint;
        }
        catch (Exception e)
        {
            Logger.Ins.Exception("ParseAddress", e);
            return null;
        }
    }

    private void Connect(int attempt, IPEndPoint endPoint)
    {
        var connectEvent = new SocketAsyncEventArgs { RemoteEndPoint = endPoint };
        void Finish()
        {
            var error = connectEvent.SocketError;
            connectEvent.Dispose();
            Loop.Ins.Perform(error == SocketError.Success
                ? () => HandOver(attempt)
                : () => OnError(attempt, $"Connection failed, detail {error}"));
        }

        connectEvent.Completed += (_, _) => Finish();
        try
        {
            lock (_gate)
            {
                if (attempt != _attempt)
                    return;

                _underlineSocket = SocketExt.CreateTcpSocket(endPoint.AddressFamily);
                if (!_underlineSocket.ConnectAsync(connectEvent))
                    Finish();
            }
        }
        catch (Exception e)
        {
            Loop.Ins.Perform(() => OnError(attempt, $"Connection failed, detail {e.Message} : {e.StackTrace}"));
        }
    }

    private void HandOver(int attempt)
    {
        lock (_gate)
        {
            if (attempt != _attempt)
                return;

            (Session, _underlineSocket) = (new Session(_underlineSocket!, 0, _dispatcher), null);
        }

        // Armed first: the dispatcher may stop the client as it hears of the opening, and that must disarm it.
        _scheduler.Invoke(KeepAlive, KeepAliveInterval, KeepAliveInterval);
        Session.Start();
    }

    private void KeepAlive() => Session?.KeepAlive(KeepAliveInterval, KeepAliveCountDeadLine);

    private void OnError(int attempt, string message)
    {
        lock (_gate)
        {
            if (attempt != _attempt)
                return;

            AbandonSocket();
        }

        ScheduleReconnect();
        _dispatcher.OnError(message);
    }

    private void OnClosed(Session session)
    {
        // A session that was stopped or replaced reports its close late, when the timers are another's.
        if (session != Session)
            return;

        _scheduler.Stop(KeepAlive);
        ScheduleReconnect();
    }

    private void ScheduleReconnect()
    {
        if (AutoReconnectEnabled)
            _scheduler.Invoke(Reconnect, ReconnectDelay);
    }

    private void AbandonSocket()
    {
        _underlineSocket?.Dispose();
        _underlineSocket = null;
    }

    /// <summary>Where and how to connect. Times are in milliseconds.</summary>
    public sealed record Config
    {
        public string? Host { get; init; }
        public int Port { get; init; }
        public uint ReconnectDelay { get; init; } = 2000;
        public uint KeepAliveInterval { get; init; } = 10000;

        /// <summary>With more unanswered pings than this, the peer counts as gone.</summary>
        public uint KeepAliveCountDeadLine { get; init; } = 5;

        public bool AutoReconnectEnabled { get; init; } = true;
        public IDispatcher? Dispatcher { get; init; }
    }
}
