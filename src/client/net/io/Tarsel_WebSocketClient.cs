using Kestrum;
using Ulvo;

namespace IO;

/// <summary>
/// Keeps a session over WebSocket to one server: pings a silent peer, and connects again after an error or a close. It lives
/// on the main thread; the loop thread only keeps its two timers.
/// </summary>
internal sealed class Tarsel_WebSocketClient
{
    private readonly LauncherArgs args;
    private readonly WebSocketDispatcher dispatcher;
    private readonly Scheduler _scheduler = new();
    private readonly Inbox _inbox = World.Current.Inbox;
    private readonly Throttle _throttle = UiLoop.NewThrottle();

    /// <summary>The socket whose end has yet to be reported. Whatever any other one says is stale.</summary>
    private WebSocket? webSocket;

    private string closeReason = "";
    private bool _stopped;
    private bool _reconnectWanted;
    private volatile bool _tickPosted;

    /// <param name="webSocket">Not yet opened.</param>
    public Tarsel_WebSocketClient(WebSocket webSocket, LauncherArgs args, WebSocketDispatcher dispatcher)
    {
        (this.args, this.dispatcher) = (args, dispatcher);
        OnDelegate(webSocket);
    }

    /// <summary>The latest session, open or not; none once this side has closed it.</summary>
    public WebSocketSession? Session { get; private set; }

    public void Reconnect()
    {
        var next = new WebSocket(args.ConnectionStr);
        (_stopped, _reconnectWanted) = (false, false);
        Loop.Ins.Perform(() => _scheduler.Stop(OnReconnectDue));

        // Reported here and now: the old socket's own event might come after the new one has opened.
        if (webSocket is { } replaced)
        {
            replaced.Close();
            ReportClose();
        }

        closeReason = "";
        OnDelegate(next);
    }

    public void Stop()
    {
        if (_stopped)
            return;

        (_stopped, _reconnectWanted) = (true, false);
        Close(SessionCloseReason.Stop);
    }

    private void Close(SessionCloseReason reason)
    {
        (closeReason, Session) = (reason.ToString(), null);
        webSocket?.Close();
        Loop.Ins.Perform(() => _scheduler.Stop(OnKeepAliveDue));
    }

    private void OnDelegate(WebSocket socket)
    {
        (webSocket, Session) = (socket, new WebSocketSession(socket, dispatcher, Close));
        socket.Opened += OnOpen;
        socket.Closed += (_, _) => OnEnded(socket, ReportClose);
        socket.Failed += failure => OnEnded(socket, () => ReportError(WebSocketDelegate.Describe(failure)));
        socket.Throttle = _throttle;
        socket.Open();
    }

    private void OnOpen()
    {
        uint interval = args.KeepAliveInterval;
        Util.Log($"{args.ConnectionStr} connected!");
        Util.Log($"KeepAliveInterval:{interval}!");
        Loop.Ins.Perform(() => _scheduler.Invoke(OnKeepAliveDue, interval, interval));
        dispatcher.OnOpen();
    }

    private void OnEnded(WebSocket socket, Action report)
    {
        if (socket != webSocket)
            return;

        webSocket = null;
        report();

        uint delay = args.ReconnectDelay;
        _reconnectWanted = !_stopped && args.AutoReconnectEnabled;
        if (_reconnectWanted)
            Loop.Ins.Perform(() => _scheduler.Invoke(OnReconnectDue, delay));
    }

    private void ReportClose()
    {
        Util.Log($"{args.ConnectionStr} closed by {closeReason}!");
        dispatcher.OnClose(closeReason);
    }

    private void ReportError(string message)
    {
        Util.Log($"{args.ConnectionStr}is error,reason is {message}");
        dispatcher.OnError(message);
    }

    private void OnReconnectDue() => _inbox.Post(() =>
    {
        if (_reconnectWanted)
            Reconnect();
    });

    private void OnKeepAliveDue()
    {
        // Ticks that piled up during a long frame would use up the dead line before the peer could answer one ping.
        if (_tickPosted)
            return;

        _tickPosted = true;
        _inbox.Post(() =>
        {
            _tickPosted = false;
            Session?.KeepAlive(args.KeepAliveInterval, args.KeepAliveCountDeadLine);
        });
    }
}
