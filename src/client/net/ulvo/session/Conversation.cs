using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;

namespace Ulvo;

/// <summary>
/// The session protocol on one connection, whatever carries its slices: requests matched with their responses, pings with
/// their pongs, and messages put together again. It belongs to one thread. What is pending when the connection ends is
/// never called back.
/// </summary>
internal abstract class Conversation
{
    /// <summary>The lag of a ping that could not be sent.</summary>
    public const int Unreachable = int.MaxValue;

    private readonly Dictionary<ushort, Action<Result>?> _requests = [];
    private readonly Dictionary<byte, PingInfo> _pings = [];
    private readonly List<byte[]> _slices = [];
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private long _lastResponseTime;
    private ushort _serialSeed;
    private byte _pingSerialSeed;

    /// <summary>The first byte of a message.</summary>
    public enum Pattern : byte { Push, Request, Response, Ping, Pong, Sub, Unsub, Pub }

    /// <summary>Pings sent less pongs received, never below 0.</summary>
    public int KeepAliveCounter { get; private set; }

    /// <summary>Milliseconds since the last message of any kind.</summary>
    public long ElapsedSinceLastResponse => _watch.ElapsedMilliseconds - _lastResponseTime;

    public abstract bool IsOpen { get; }

    public abstract void Close(SessionCloseReason reason);

    public void Request(byte[]? data, Action<Result>? cb)
    {
        if (data is null or [])
        {
            cb?.Invoke(new Result(Result.EmptyRequest));
            return;
        }

        ushort serial = ++_serialSeed;
        if (!_requests.TryAdd(serial, cb))
        {
            cb?.Invoke(new Result(Result.SerialBusy));
            return;
        }

        Send([(byte)Pattern.Request, (byte)serial, (byte)(serial >> 8)], data, sent =>
        {
            if (!sent && _requests.Remove(serial))
                cb?.Invoke(new Result(Result.NotSent));
        });
    }

    /// <param name="cb">Hears whether the message was sent.</param>
    public void Push(byte[]? data, Action<bool>? cb = null) => Send([(byte)Pattern.Push], data, cb);

    /// <param name="cb">Hears the lag in milliseconds, or <see cref="Unreachable"/>.</param>
    public void Ping(Action<int>? cb = null)
    {
        byte serial = ++_pingSerialSeed;
        if (!_pings.TryAdd(serial, new(_watch.ElapsedMilliseconds, cb)))
        {
            cb?.Invoke(Unreachable);
            return;
        }

        KeepAliveCounter++;
        Send([(byte)Pattern.Ping, serial], [], sent =>
        {
            if (!sent && _pings.Remove(serial))
                cb?.Invoke(Unreachable);
        });
    }

    public void Sub(string subject) => SendSubject(Pattern.Sub, subject, []);

    /// <summary>One tick of the keep-alive: pings a peer that has been silent, and gives up on one that stays so.</summary>
    public void KeepAlive(uint interval, uint deadLine)
    {
        if (KeepAliveCounter > deadLine)
            Close(SessionCloseReason.ClosedByRemotePeer);
        else if (ElapsedSinceLastResponse > interval)
            Ping();
    }

    /// <summary>Handles the extracted packages, for as long as the connection stays open.</summary>
    public void DispatchPackages(Extractor extractor)
    {
        while (IsOpen && extractor.Packages.TryDequeue(out byte[]? package))
            DispatchPackage(package);
    }

    /// <summary>Puts the slices of one message on the open connection.</summary>
    protected abstract void Transmit(byte[] slices, Action<bool>? cb);

    protected abstract void OnPush(byte[] data);

    protected abstract void OnRequest(byte[] data, Action<Result> reply);

    /// <summary>Only a server keeps subscriptions.</summary>
    protected virtual void OnSub(string subject) { }

    protected void SendSubject(Pattern pattern, string subject, ReadOnlySpan<byte> payload) =>
        Send([(byte)pattern], [.. Encoding.ASCII.GetBytes(subject), .. payload], null);

    protected void NoteResponse() => _lastResponseTime = _watch.ElapsedMilliseconds;

    /// <summary>Forgets the slices of a message that a damaged one has cut off, so that they join no later message.</summary>
    protected void DropPartialMessage() => _slices.Clear();

    /// <param name="package">A slice's count byte and body.</param>
    protected void DispatchPackage(byte[] package)
    {
        if (package is [])
        {
            Logger.Ins.Exception("Dispatch", new InvalidDataException("A slice has no count."));
            Close(SessionCloseReason.ReadError);
        }
        else if (package[0] == 0 || _slices.Count == Slices.MaxCount)
        {
            _slices.Clear();
            Close(SessionCloseReason.PackError);
        }
        else
        {
            _slices.Add(package);
            if (package[0] == 1)
                DispatchMessage();
            Monitor.Ins.CountRead();
        }
    }

    private void Send(ReadOnlySpan<byte> head, ReadOnlySpan<byte> payload, Action<bool>? cb)
    {
        if (IsOpen && payload.Length <= Slices.MaxMessage - head.Length)
            Transmit(Slices.Cut(head, payload), cb);
        else
            cb?.Invoke(false);
    }

    private void Response(ushort err, ushort serial, ReadOnlySpan<byte> data) =>
        Send([(byte)Pattern.Response, (byte)serial, (byte)(serial >> 8), (byte)err, (byte)(err >> 8)], data, null);

    private void Pong(byte serial) => Send([(byte)Pattern.Pong, serial], [], null);

    private void DispatchMessage()
    {
        NoteResponse();
        try
        {
            Span<byte> head = stackalloc byte[5];
            head = head[..Read(0, head)];
            switch ((Pattern)head[0])
            {
                case Pattern.Push:
                    OnPush(Payload(1));
                    break;
                case Pattern.Request:
                    Answer(BinaryPrimitives.ReadUInt16LittleEndian(head[1..]));
                    break;
                case Pattern.Response:
                    ushort serial = BinaryPrimitives.ReadUInt16LittleEndian(head[1..]);
                    OnResponse(serial, BinaryPrimitives.ReadUInt16LittleEndian(head[3..]), Payload(5));
                    break;
                case Pattern.Ping:
                    Pong(head[1]);
                    break;
                case Pattern.Pong:
                    OnPong(head[1]);
                    break;
                case Pattern.Sub:
                    OnSub(Encoding.ASCII.GetString(Payload(1)));
                    break;
            }
        }
        catch (Exception e)
        {
            Logger.Ins.Exception("Dispatch", e);
        }
        _slices.Clear();
    }

    private void Answer(ushort serial)
    {
        try
        {
            OnRequest(Payload(3), result =>
            {
                Response(result.Err, serial, result.Data);
                result.Callback?.Invoke(result.CallbackData);
            });
        }
        catch (Exception e)
        {
            Response(Result.HandlerFailed, serial, []);
            Logger.Ins.Exception("Pattern.Request", e);
        }
    }

    private void OnResponse(ushort serial, ushort err, byte[] data)
    {
        if (_requests.Remove(serial, out var cb))
            cb?.Invoke(new Result(err, data));
        else
            Logger.Ins.Warn("{0} not exist in request pool", serial);
    }

    private void OnPong(byte serial)
    {
        KeepAliveCounter = Math.Max(KeepAliveCounter - 1, 0);
        if (_pings.Remove(serial, out var ping))
            ping.Callback?.Invoke((int)(_watch.ElapsedMilliseconds - ping.PingTime));
    }

    /// <summary>The rest of the message after its head, copied once out of its slices.</summary>
    private byte[] Payload(int headLength)
    {
        byte[] payload = GC.AllocateUninitializedArray<byte>(_slices.Sum(package => package.Length - 1) - headLength);
        Read(headLength, payload);
        return payload;
    }

    /// <returns>How much of the destination the message filled.</returns>
    private int Read(int offset, Span<byte> destination)
    {
        int filled = 0;
        foreach (byte[] package in _slices)
        {
            var body = package.AsSpan(1);
            int skipped = Math.Min(offset, body.Length), taken = Math.Min(body.Length - skipped, destination.Length - filled);
            body.Slice(skipped, taken).CopyTo(destination[filled..]);
            (offset, filled) = (offset - skipped, filled + taken);
        }
        return filled;
    }

    private readonly record struct PingInfo(long PingTime, Action<int>? Callback);
}
