/*
 * Drives the connection library's client and session from one side and plays the peer by hand from
 * the other, down to single bytes. The library works on the loop thread, so tests post session
 * work with OnLoop and learn the outcome through Events, a queue that the loop fills and the test
 * thread empties. Connect returns the peer's stream only after the opening has been heard.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using CsCheck;
using Ulvo;
using static Orvalune.Net.Tests.Wire;

namespace Orvalune.Net.Tests;

/// <summary>The connection library on its own loop, against a peer that is played by hand.</summary>
[Collection(nameof(World))]
public sealed class SessionTests : IDisposable
{
    private readonly KeptStatics _logger = new(typeof(Logger));
    private readonly FakeServer _server = new();
    private readonly Events _events = new();
    private readonly Thread _loop = new(Loop.Ins.Run) { IsBackground = true };
    private Ulvo.Client? _client;

    public SessionTests()
    {
        // With no queue component in this process, its lines go nowhere.
        Logger.Ins = new IO.HovraLogger();
        // Loop.Ins is shared and the previous test's Dispose has stopped it, so Resume is queued
        // before the new thread enters Run.
        Loop.Ins.Perform(Loop.Ins.Resume);
        _loop.Start();
    }

    [Fact]
    public void Messages_leave_in_the_documented_slices()
    {
        var peer = Connect();
        byte[] full = new byte[4094];
        OnLoop(session =>
        {
            session.Push([]);
            session.Push(full);
            session.Push([.. full, 9]);
            session.Sub("ab");
            session.Request([7], result => _events.Add($"answer {result.Err} {result.Data[0]}"));
            session.Ping(lag => _events.Add($"reached {lag != int.MaxValue}"));
        });

        // A slice starts with a two-byte little-endian length that counts everything after itself,
        // then the number of slices left including this one, then up to 4095 bytes of message. A
        // message starts with its kind: 0 push, 1 request, 3 ping, 5 subscription. So 4094 bytes
        // of payload just fit (0, 16 is 4096), and one more spills into a second slice of length
        // 2.
        byte[] expected =
        [
            2, 0, 1, 0,
            0, 16, 1, 0, .. full,
            0, 16, 2, 0, .. full, 2, 0, 1, 9,
            4, 0, 1, 5, 97, 98,
            5, 0, 1, 1, 1, 0, 7,
            3, 0, 1, 3, 1,
        ];
        Assert.Equal(expected, peer.Take(expected.Length));

        // The first response names serial 9 + 9 * 256 = 2313, which nobody is waiting for, and
        // must be ignored. The last one answers serial 1 with code 44 + 1 * 256 = 300 and the data
        // byte 8.
        peer.Write([.. Slice(1, 2, 9, 9, 0, 0), .. Slice(1, 4, 1), .. Slice(1, 2, 1, 0, 44, 1, 8)]);
        Assert.Equal(["reached True", "answer 300 8"], [_events.Next(), _events.Next()]);
    }

    [Fact]
    public void The_peers_pings_and_requests_are_answered_even_when_the_handler_fails()
    {
        var peer = Connect();
        // The ping's serial comes back in a pong of kind 4. Request 5 carries data and gets code 6
        // from the base handler; request 6 is empty, which makes the handler in Events throw, and
        // gets code 1.
        peer.Write([.. Slice(1, 3, 77), .. Slice(1, 1, 5, 0, 1), .. Slice(1, 1, 6, 0)]);
        Assert.Equal([.. Slice(1, 4, 77), .. Slice(1, 2, 5, 0, 6, 0), .. Slice(1, 2, 6, 0, 1, 0)], peer.Take(21));
    }

    [Fact]
    public void A_serial_that_is_still_pending_is_not_used_again()
    {
        Connect();
        OnLoop(session =>
        {
            // A ping serial is one byte and a request serial two, and the peer answers nothing, so
            // call 257 and call 65,537 find no free serial. They fail at once, with int.MaxValue
            // and with code 5.
            for (int i = 0; i <= 256; i++)
                session.Ping(lag => _events.Add($"lag {lag}"));
            for (int i = 0; i <= 65_536; i++)
                session.Request([1], result => _events.Add($"code {result.Err}"));
        });
        Assert.Equal(["lag 2147483647", "code 5"], [_events.Next(), _events.Next()]);
    }

    [Fact]
    public void A_silent_peer_is_pinged_then_given_up_and_called_again()
    {
        var peer = Connect(new() { KeepAliveInterval = 10, KeepAliveCountDeadLine = 1, ReconnectDelay = 10 });
        Assert.Equal([.. Slice(1, 3, 1), .. Slice(1, 3, 2)], peer.Take(10));
        Assert.Equal(-1, peer.ReadByte());
        Assert.Equal(["ClosedByRemotePeer", "open"], [_events.Next(), _events.Next()]);
    }

    [Fact]
    public void A_first_start_that_a_reconnect_has_overtaken_leaves_its_session_alone()
    {
        _client = new(new() { Host = "127.0.0.1", Port = _server.Port, Dispatcher = _events });
        Loop.Ins.Perform(_client.Reconnect);
        Assert.Equal("open", _events.Next());

        _client.Start();
        // The first accepted connection belongs to the reconnect. Its push is heard only if the
        // later Start has not replaced that session.
        _server.Accept().Write(Slice(1, 0, 7));
        Assert.Equal("push 07", _events.Next());
    }

    [Fact]
    public void A_stop_calls_off_the_reconnect_that_a_failure_has_scheduled()
    {
        int port = _server.Port;
        _server.Dispose();
        _client = new(new() { Host = "127.0.0.1", Port = port, ReconnectDelay = 0, Dispatcher = _events });
        // With a delay of 0 a surviving reconnect would fail again well before the scheduled
        // "quiet", and its message would be the next one heard.
        _events.Failed = () =>
        {
            _client.Stop();
            new Ulvo.Scheduler().Invoke(() => _events.Add("quiet"), 100);
        };

        _client.Start();
        // Refused, as a rule; reset when another test's listener has taken the freed port meanwhile.
        Assert.StartsWith("Connection failed, detail Connection", _events.Next());
        Assert.Equal("quiet", _events.Next());
    }

    [Theory]
    [InlineData(255, "push ")]
    [InlineData(256, "PackError")]
    public void A_message_may_have_255_slices_and_no_more(int slices, string expected)
    {
        // The leading slices carry no bytes, so the message is the single 0 of the last slice: a
        // push with an empty payload.
        Connect().Write([.. Enumerable.Repeat(Slice(2), slices - 1).SelectMany(slice => slice), .. Slice(1, 0)]);
        Assert.Equal(expected, _events.Next());
    }

    [Fact]
    public void Any_stream_cut_anywhere_gives_its_pushes_and_then_the_documented_reason()
    {
        // The long bodies straddle the limit: with its count and kind bytes, a rest of 4094 makes
        // a length of 4096, which is allowed, and 4095 makes 4097, which is not.
        var body = Gen.Select(Gen.Byte[0, 8], Gen.Bool, Gen.OneOf(Gen.Byte.Array[0, 6], Gen.Byte.Array[4090, 4095]),
            (pattern, push, rest) => (byte[])[push ? (byte)0 : pattern, .. rest]);
        var piece = Gen.Frequency(
            (24, Gen.Select(Gen.OneOf(1, 1, 1, 2, 200), body, Slice)),
            (1, Gen.OneOf<byte[]>([0, 0], Slice(0, 0), Slice(1))),
            (1, Gen.Byte.Array[1, 8]));

        // Small cuts split headers across receives, and large ones bring several slices in one.
        Gen.Select(piece.Array[0, 12], Gen.OneOf(Gen.Int[1, 9], Gen.Int[1, 9000])).Sample((pieces, cut) =>
        {
            byte[] stream = [.. pieces.SelectMany(bytes => bytes)];
            // Without reconnects the close reason is the last event, which ends the collecting
            // loop below.
            using var peer = Connect(new() { AutoReconnectEnabled = false });
            try
            {
                foreach (byte[] chunk in stream.Chunk(cut))
                    peer.Write(chunk);
                peer.Socket.Shutdown(SocketShutdown.Send);
            }
            catch (Exception failure) when (failure is IOException or SocketException)
            {
                // The client has already hung up.
            }

            List<string> heard = [_events.Next()];
            while (heard[^1].StartsWith("push"))
                heard.Add(_events.Next());

            // An overlong slice closes the session as soon as it is read, ahead of what came in the same receive.
            var (expected, overlong) = Expected(stream);
            // How many pushes got through depends on timing, so the expectation is cut to as many
            // as were heard, and those must still match in order.
            if (overlong && heard[^1] == "PackError")
                expected = [.. expected.Take(heard.Count - 1), "PackError"];
            Assert.Equal(expected, heard);
        }, iter: 300, threads: 1);
    }

    public void Dispose()
    {
        // Jobs run in the order posted, so the client stops on its own thread before the loop
        // ends; the join keeps the server alive until then.
        Loop.Ins.Perform(() => _client?.Stop());
        Loop.Ins.Perform(Loop.Ins.Stop);
        _loop.Join();
        _server.Dispose();
        _logger.Dispose();
    }

    /// <summary>
    /// A simple second reading of the stream, used as the reference. The bytes 4, 0, 1, 0, 65, 66
    /// give "push 4142" and then ClosedByRemotePeer, as nothing malformed follows.
    /// </summary>
    private static (List<string> Events, bool Overlong) Expected(byte[] stream)
    {
        var (events, message, overlong, reason) = (new List<string>(), new List<byte>(), false, (string?)null);
        for (var rest = stream.AsSpan(); rest.Length >= 2;)
        {
            int length = rest[0] | (rest[1] << 8);
            if ((overlong = length > 4096) || rest.Length < 2 + length)
                break;

            // The first malformed slice fixes the reason, but the walk goes on, because a later
            // overlong slice can still change what the client reports. The zero length is tested
            // first, as such a slice has no count byte to look at.
            reason ??= length == 0 ? "ReadError" : rest[2] == 0 ? "PackError" : null;
            if (reason is null)
            {
                message.AddRange(rest[3..(2 + length)]);
                if (rest[2] == 1 && message is [0, .. var payload])
                    events.Add($"push {Convert.ToHexString([.. payload])}");
                if (rest[2] == 1)
                    message.Clear();
            }
            rest = rest[(2 + length)..];
        }
        return ([.. events, reason ?? (overlong ? "PackError" : "ClosedByRemotePeer")], overlong);
    }

    private NetworkStream Connect(Ulvo.Client.Config? config = null)
    {
        _client = new((config ?? new()) with { Host = "127.0.0.1", Port = _server.Port, Dispatcher = _events });
        _client.Start();
        Assert.Equal("open", _events.Next());
        return _server.Accept();
    }

    private void OnLoop(Action<Session> work) => Loop.Ins.Perform(() => work(_client!.Session!));

    private sealed class Events : DefaultDispatcher
    {
        private readonly System.Collections.Concurrent.BlockingCollection<string> _heard = new(new ConcurrentQueue<string>());

        public Action? Failed { get; set; }

        public void Add(string text) => _heard.Add(text);

        public string Next() => _heard.TryTake(out string? text, ChildProcess.Patience) ? text : throw new TimeoutException();

        public override void OnOpen(Session session) => Add("open");

        public override void OnPush(Session session, byte[] data) => Add($"push {Convert.ToHexString(data)}");

        public override void OnClose(Session session, SessionCloseReason reason) => Add($"{reason}");

        public override void OnError(string message)
        {
            // The message is queued before the callback runs, so whatever the callback adds is
            // heard after it.
            Add(message);
            Failed?.Invoke();
        }

        public override void OnRequest(Session session, byte[] data, Action<Result> reply) =>
            base.OnRequest(session, data is [] ? throw new InvalidOperationException("broken handler") : data, reply);
    }
}
