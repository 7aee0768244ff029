/*
 * Tests the WebSocket launcher and the plain socket delegate against a peer that sends exact
 * bytes. Each test starts its script first and then accepts the connection that the script opens,
 * so sends and checks on both sides must follow the same order. Finish waits for the script, where
 * the received events are compared.
 */
using System.Net.WebSockets;
using static Orvalune.Net.Tests.Wire;

namespace Orvalune.Net.Tests;

public sealed class WebSocketTests : NetScriptTest
{
    public WebSocketTests() => (Values["launcher"], Values["address"]) = ("WebSocketLauncher", $"ws://{Server.Address}/");

    [Fact]
    public void Slices_are_put_together_however_they_come_and_too_many_close_the_session()
    {
        var client = StartNet("""
            local launcher, event = connect("tag", { AutoReconnectEnabled = false })
            event()
            launcher.Push("tag", ("x"):rep(5000))
            for _, text in ipairs({ "abc", "de", "f", "g", "i" }) do eq({ event() }, { "OnPush", "0", text }) end
            eq({ event() }, { "OnClose", "PackError", "" })

            local answer
            launcher.Request("tag", "x", function(...) answer = { ... } end)
            eq(answer, { 8, "" })
            """);

        var peer = Server.AcceptWebSocket();
        byte[] xs = [.. Enumerable.Repeat((byte)'x', 5000)];
        // The 5000 bytes split into 4094 after the kind byte and 906 in a second slice, whose
        // length is 907 = 139 + 3 * 256.
        Assert.Equal([0, 16, 2, 0, .. xs[..4094], 139, 3, 1, .. xs[4094..]], peer.Take());
        // These sends yield "abc" from one WebSocket message and "de" from two.
        peer.Send([.. Slice(3, 0, 97), .. Slice(2, 98), .. Slice(1, 99)]);
        peer.Send(Slice(2, 0, 100));
        peer.Send(Slice(1, 101));
        // The length claims 65,535 bytes, but the slice ends with its WebSocket message and still
        // delivers "f".
        peer.Send([255, 255, 1, 0, 102]);
        peer.Send(Slice(1, 0, 103), text: true);
        peer.Send(Slice(2, 0, 104));
        // The slice count of 0 spoils the message begun just before, so no "h" arrives and "i" is
        // the next push.
        peer.Send([.. Slice(0, 104), .. Slice(1, 104)]);
        peer.Send(Slice(1, 0, 105));
        // A count of 2 promises another slice each time, so the message passes the limit of 255
        // and the session closes with PackError.
        for (int i = 0; i < 256; i++)
            peer.Send(Slice(2, 0));
        Finish(client);
    }

    [Fact]
    public void Generated_nonsense_never_keeps_a_later_message_from_arriving()
    {
        Strict = false;
        var client = StartNet("""
            local _, event = connect("tag")
            for round = 1, 201 do
                local name, _, payload
                repeat name, _, payload = event() assert(name == "OnPush" or name == "OnOpen") until payload:sub(1, 5) == "round"
                eq(payload, "round" .. string.char(round))
            end
            """);

        // The fixed seed gives the same nonsense on each run.
        var (peer, random) = (Server.AcceptWebSocket(), new Random(1));
        for (int round = 1; round <= 200; round++)
        {
            for (int i = 0; i < 10; i++)
                peer.Send(random.GetItems<byte>([0, 0, 0, 1, 1, 1, 2, 3, 4, 7, 255], random.Next(14)));
            // A count of 1 ends whatever message the nonsense left open; otherwise the round's
            // bytes would be appended to it. Any push that results is skipped by the script.
            peer.Send(Slice(1, 9));
            peer.Send(Slice(1, [0, .. "round"u8, (byte)round]));
        }

        // A slice cut off inside its header also ends the message that it belonged to.
        peer.Send(Slice(2, 0, 7));
        peer.Send([3, 0]);
        peer.Send(Slice(1, [0, .. "round"u8, 201]));
        Finish(client, "Exception: ");
    }

    [Fact]
    public void A_silent_peer_is_given_up_and_one_that_says_farewell_gives_no_reason()
    {
        var client = StartNet("""
            local _, event = connect("tag", { KeepAliveInterval = 300, KeepAliveCountDeadLine = 1 })
            eq(event(), "OnOpen")
            eq({ event() }, { "OnClose", "ClosedByRemotePeer", "" })
            eq(event(), "OnOpen")
            eq({ event() }, { "OnClose", "", "" })
            """);

        var peer = Server.AcceptWebSocket();
        Assert.Equal([Slice(1, 3, 1), Slice(1, 3, 2)], [peer.Take(), peer.Take()]);
        // CloseAsync completes only after the client's closing reply, so it is not awaited and the
        // script's last event shows the result.
        _ = Server.AcceptWebSocket().CloseAsync(WebSocketCloseStatus.NormalClosure, "bye", CancellationToken.None);
        Finish(client);
    }

    [Fact]
    public void A_plain_socket_carries_text_and_bytes_to_every_handler_and_reports_its_end()
    {
        var client = StartNet("""
            local raw, hear, event = IO.WebSocketDelegate, recorder()
            local function open()
                local socket = raw.CreateWebSocket(values.address)
                for _, name in ipairs({ "Open", "Message", "Message", "Binary", "Closed", "Error" }) do
                    raw["WebSocketOn" .. name .. "Delegate"](socket, function(from, ...) hear(from == socket and name, ...) end)
                end
                raw.Open(socket)
                eq(event(), "Open")
                return socket
            end

            raw.Send(nil, "ignored")
            local socket = open()
            raw.Send(socket, "é")
            raw.Send(socket, Util.ToUTF8Bytes("b"))
            for _ = 1, 2 do eq({ event() }, { "Message", "é" }) end
            eq({ event() }, { "Binary", "b\0\255" })
            eq({ event() }, { "Closed", 4001, "bye" })

            open()
            eq({ event() }, { "Error", "A message is larger than 16777216 bytes." })
            """);

        var peer = Server.AcceptWebSocket();
        // The script registers two Message handlers, so this single text must be heard twice.
        peer.Send(peer.Take(), text: true);
        peer.Send([.. peer.Take(), 0, 255]);
        _ = peer.CloseAsync((WebSocketCloseStatus)4001, "bye", CancellationToken.None);
        // 17 << 20 is 17,825,792 bytes, above the client's limit of 16,777,216. The send is not
        // awaited, since the client may give up before reading it all.
        _ = Server.AcceptWebSocket().SendAsync(new byte[17 << 20], WebSocketMessageType.Binary, true, CancellationToken.None);
        Finish(client);
    }
}
