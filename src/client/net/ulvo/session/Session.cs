using System.Net.Sockets;

namespace Ulvo;

/// <summary>
/// One TCP connection of the session protocol, used from the loop's thread. Socket threads only cut packages and post the
/// rest to the loop, and the next receive starts only when those are handled, so the two never share the buffer.
/// </summary>
internal sealed class Session : Conversation
{
    /// <summary>Each receive costs a trip to the loop. With room for one slice, long messages take four times as long.</summary>
    private const ushort ReceiveBufferSize = ushort.MaxValue;

    /// <summary>A peer that sends pings and never reads would otherwise pile up their answers without end.</summary>
    private const int MaxUnsentBytes = 32 << 20;

    /// <summary>Roughly what a waiting send holds besides its bytes.</summary>
    private const int SendOverhead = 512;

    private readonly IDispatcher _dispatcher;
    private readonly Extractor _extractor = new();
    private readonly CircularBuffer _receiveBuffer = new(ReceiveBufferSize);
    private readonly SocketAsyncEventArgs _receiveAsyncEventArgs = new();
    private readonly Action _dispatch;
    private int _closeFlag = 1;
    private int _unsentBytes;

    public Session(Socket socket, ushort id, IDispatcher? dispatcher)
    {
        (UnderlineSocket, Id, _dispatcher, _dispatch) = (socket, id, dispatcher ?? new DefaultDispatcher(), Dispatch);
        _receiveAsyncEventArgs.Completed += (_, _) => OnReceived();
    }

    public ushort Id { get; }

    public string Name => $"{nameof(Session)}:{Id}";

    public Socket UnderlineSocket { get; }

    public override bool IsOpen => Volatile.Read(ref _closeFlag) == 0;

    public void Start()
    {
        _closeFlag = 0;
        Receive();
        _dispatcher.OnOpen(this);
    }

    /// <summary>From any thread. The dispatcher hears of it once, through the loop.</summary>
    public override void Close(SessionCloseReason reason)
    {
        if (Interlocked.CompareExchange(ref _closeFlag, 1, 0) != 0)
            return;

        try
        {
            UnderlineSocket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException e) when (e.SocketErrorCode is SocketError.NotConnected or SocketError.ConnectionReset)
        {
            // The peer went first, which the reason already says.
        }
        catch (Exception e)
        {
            Logger.Ins.Exception("Close", e);
        }

        UnderlineSocket.Dispose();
        Loop.Ins.Perform(() =>
        {
            _receiveAsyncEventArgs.Dispose();
            _dispatcher.OnClose(this, reason);
        });
    }

    protected override void OnPush(byte[] data) => _dispatcher.OnPush(this, data);

    protected override void OnRequest(byte[] data, Action<Result> reply) => _dispatcher.OnRequest(this, data, reply);

    protected override void Transmit(byte[] slices, Action<bool>? cb)
    {
        var send = SocketAsyncEventArgsPool.Ins.Pop();
        send.SetBuffer(slices);
        send.UserToken = cb;
        send.Completed += OnSent;
        try
        {
            if ((_unsentBytes += slices.Length + SendOverhead) > MaxUnsentBytes)
                throw new IOException("The peer has stopped reading.");
            if (UnderlineSocket.SendAsync(send))
                return;
        }
        catch (ObjectDisposedException e)
        {
            Logger.Ins.Warn("Socket already closed! detail : {0}", e.StackTrace);
            return;
        }
        catch (Exception e)
        {
            Logger.Ins.Exception("Send", e);
            Close(SessionCloseReason.WriteError);
            return;
        }

        if (send.SocketError != SocketError.Success)
            Close(SessionCloseReason.WriteError);
        FinishSend(send);
    }

    private void OnSent(object? sender, SocketAsyncEventArgs send)
    {
        // Read before the loop can put the operation back in the pool.
        var error = send.SocketError;
        Loop.Ins.Perform(() => FinishSend(send));
        Monitor.Ins.CountWrite();
        if (error == SocketError.Success || !IsOpen)
            return;

        Logger.Ins.Warn(error);
        Close(SessionCloseReason.WriteError);
    }

    private void FinishSend(SocketAsyncEventArgs send)
    {
        var (cb, sent) = (send.UserToken as Action<bool>, send.SocketError == SocketError.Success);
        _unsentBytes -= send.Count + SendOverhead;
        send.Completed -= OnSent;
        SocketAsyncEventArgsPool.Ins.Push(send);
        cb?.Invoke(sent);
    }

    private void Receive()
    {
        if (!IsOpen)
            return;

        try
        {
            _receiveAsyncEventArgs.SetBuffer(_receiveBuffer.Buffer, _receiveBuffer.Tail, _receiveBuffer.WritableSize);
            if (UnderlineSocket.ReceiveAsync(_receiveAsyncEventArgs))
                return;
        }
        catch (ObjectDisposedException)
        {
            // Another thread has just closed the session.
            return;
        }
        OnReceived();
    }

    private void OnReceived()
    {
        if (!IsOpen)
            return;

        int packages = 0;
        if (_receiveAsyncEventArgs.SocketError != SocketError.Success)
        {
            Close(SessionCloseReason.ReadError);
        }
        else if (_receiveAsyncEventArgs.BytesTransferred == 0)
        {
            Close(SessionCloseReason.ClosedByRemotePeer);
        }
        else if (!_receiveBuffer.MoveByWrite(_receiveAsyncEventArgs.BytesTransferred)
            || _extractor.Process(_receiveBuffer, ref packages) == PackerError.Failed)
        {
            Close(SessionCloseReason.PackError);
        }
        else
        {
            if (_receiveBuffer.Overload)
                _receiveBuffer.Arrange();
            Loop.Ins.Perform(_dispatch);
        }
    }

    private void Dispatch()
    {
        int packages = _extractor.Packages.Count;
        DispatchPackages(_extractor);

        var pause = _dispatcher.Pace(_receiveAsyncEventArgs.BytesTransferred, packages);
        if (pause.IsCompleted)
            Receive();
        else
            pause.ContinueWith(_ => Loop.Ins.Perform(Receive), TaskScheduler.Default);
    }
}
