using System.Net;
using System.Net.Sockets;

namespace Ulvo;

/// <summary>
/// Keeps a TCP session to one server: connects, pings a silent peer, and connects again after a failure or a close. The
/// first <see cref="Start"/> may run on any thread, which it holds while the name is resolved; all else is the loop's.
/// </summary>
internal sealed class Client
{
    private const string Stopped = "Client stopped!";

    private readonly Config _config;
    private readonly InternalDispatcher _dispatcher;
    private readonly Scheduler _scheduler = new();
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
        // Off the loop this is the first start. It touches nothing of the loop's, and is stale if a stop gets there before it.
        int attempt = 0;
        if (Loop.Ins.IsCurrentThread)
        {
            Stop();
            (_stopped, attempt) = (false, _attempt);
        }
        else
        {
            Logger.Ins.Debug(Stopped);
        }

        if (ParseAddress() is not { } endPoint)
            Perform(attempt, () => OnError($"Parse address {this} failed."));
        else if (string.IsNullOrEmpty(Host) || Port == 0)
            throw new InvalidOperationException("Address must be setted before start!");
        else
            Perform(attempt, () => Connect(endPoint));
    }

    public void Reconnect() => Start();

    /// <summary>Closes the session or abandons the attempt. Nothing reconnects until the next start.</summary>
    public void Stop()
    {
        if (_stopped)
            return;

        _stopped = true;
        _attempt++;
        Session?.Close(SessionCloseReason.Stop);
        Session = null;
        AbandonSocket();
        _scheduler.Stop(Reconnect);
        _scheduler.Stop(KeepAlive);
        Logger.Ins.Debug(Stopped);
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

            var endPoint = new IPEndPoint(address, Port);
            Logger.Ins.Debug($"ParseAddress : {address.AddressFamily} : {address}");
            return endPoint;
        }
        catch (Exception e)
        {
            Logger.Ins.Exception("ParseAddress", e);
            return null;
        }
    }

    /// <summary>From any thread: has the loop take the next step of an attempt, unless it was given up by then.</summary>
    private void Perform(int attempt, Action step) => Loop.Ins.Perform(() =>
    {
        if (attempt == _attempt)
            step();
    });

    private void Connect(IPEndPoint endPoint)
    {
        int attempt = _attempt;
        var connectEvent = new SocketAsyncEventArgs { RemoteEndPoint = EndPoint = endPoint };
        void Finish()
        {
            var error = connectEvent.SocketError;
            connectEvent.Dispose();
            Perform(attempt, error == SocketError.Success ? HandOver : () => OnError($"Connection failed, detail {error}"));
        }

        connectEvent.Completed += (_, _) => Finish();
        try
        {
            _underlineSocket = SocketExt.CreateTcpSocket(endPoint.AddressFamily);
            if (!_underlineSocket.ConnectAsync(connectEvent))
                Finish();
        }
        catch (Exception e)
        {
            connectEvent.Dispose();
            OnError($"Connection failed, detail {e.Message} : {e.StackTrace}");
        }
    }

    private void HandOver()
    {
        (Session, _underlineSocket) = (new Session(_underlineSocket!, 0, _dispatcher), null);

        // Armed first: the dispatcher may stop the client as it hears of the opening, and that must disarm it.
        _scheduler.Invoke(KeepAlive, KeepAliveInterval, KeepAliveInterval);
        Session.Start();
    }

    private void KeepAlive() => Session?.KeepAlive(KeepAliveInterval, KeepAliveCountDeadLine);

    private void OnError(string message)
    {
        AbandonSocket();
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
