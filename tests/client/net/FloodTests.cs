/*
 * Tests back pressure in both directions on the three script transports, and the Throttle class by
 * itself. Connect starts a Lua client and accepts its connection as a plain stream, whatever the
 * transport. The test then either floods that stream or leaves it unread, while the script on the
 * other side checks what it hears.
 */
using System.Net.WebSockets;

namespace Orvalune.Net.Tests;

public class FloodTests : NetScriptTest
{
    /// <summary>Opens a connection of any kind, whose messages go to the script's <c>hear</c>. Gives its way to send.</summary>
    private const string Open = """
        local function open(hear)
            if values.launcher == "SocketClient" then
                NotificationToLua.OnSocketMessage = hear
                local socket = SocketClient.New()
                socket:Connect("127.0.0.1", values.port)
                return function(bytes) socket:Send(5, bytes, 1, 1) end
            end

            local args = IO.LauncherArgs.New()
            args.ConnectionStr = (values.launcher == "Launcher" and "" or "ws://") .. "127.0.0.1:" .. values.port
            IO[values.launcher].Start("tag", args, hear)
            return function(bytes) IO[values.launcher].Push("tag", bytes) end
        end
        """;

    [Theory]
    [InlineData("Launcher"), InlineData("WebSocketLauncher"), InlineData("SocketClient")]
    public async Task A_peer_that_sends_faster_than_the_script_listens_is_made_to_wait(string transport)
    {
        // Each message keeps the script busy for a tenth of a millisecond, so hearing 10,000 takes
        // at least a second, far longer than sending them would. The 60 frames at time scale zero
        // let a backlog build up first.
        var (client, peer) = Connect(transport, """
            local heard = 0
            open(function()
                heard = heard + 1
                local busy = Time.realtime + 0.0001
                while Time.realtime < busy do end
            end)

            -- While game time stands still, frames go by but the sessions' queue is not drained.
            Time.timeScale = 0
            if values.launcher ~= "SocketClient" then frames(60) end
            Time.timeScale = 1
            waitUntil(function() return heard > 10000 end)
            print("Still alive.")
            """);

        // Either form is one message of 4,000 payload bytes, so messages sent can be set against
        // messages heard.
        byte[] message = transport == "SocketClient" ? Frames.Build(5, new byte[4000], 1, 1) : Wire.Slice(1, new byte[4000]);
        int sent = 0;
        var flood = Task.Run(async () =>
        {
            // A write completes only while there is room in the buffers between the two sides.
            // Once the client stops reading, this loop stands still too.
            for (; ; sent++)
                await peer.WriteAsync(message);
        }, TestContext.Current.CancellationToken);

        Finish(client, "Still alive.");
        // The loop has no end of its own; it stops when the finished client's connection breaks.
        // Awaiting it also settles the count before it is read.
        await Assert.ThrowsAnyAsync<Exception>(() => flood);
        // At least the 10,000 that were heard must have been sent. The upper bound fails if the
        // client reads on without regard to its backlog.
        Assert.InRange(sent, 10_000, 40_000);
    }

    [Theory]
    [InlineData("Launcher"), InlineData("WebSocketLauncher"), InlineData("SocketClient")]
    public void A_peer_that_never_reads_is_given_up(string transport)
    {
        Strict = false;
        // Sends 64 blocks of a million bytes that nobody reads. The first event is the opening of
        // the connection, the second must be its failure, which the transports report in different
        // ways.
        var (client, _) = Connect(transport, """
            local hear, event = recorder()
            local send, block = open(hear), ("x"):rep(1000000)
            event()
            for _ = 1, 64 do send(block) end
            local name, detail = event()
            assert(detail == -2 or detail == "WriteError" or name == "OnError")
            """);

        Finish(client, "The peer has stopped reading.");
    }

    [Fact]
    public void A_reader_waits_only_for_a_real_backlog_and_then_until_it_is_heard()
    {
        var posted = new Queue<Action>();
        var throttle = new Throttle(posted.Enqueue);
        // Ten million units pass in all, but each posted action runs at once. Units already heard
        // must not add up to a wait.
        for (int i = 0; i < 100_000; i++)
        {
            Assert.True(throttle.Spend(100).IsCompleted);
            if (posted.TryDequeue(out var heard))
                heard();
        }

        // The first 5 MiB pass, and the second bring the unheard total to 10 MiB and have to wait.
        // After that even a single unit waits.
        Task[] waits = [throttle.Spend(5 << 20), throttle.Spend(5 << 20), throttle.Spend(1)];
        Assert.Equal([true, false, false], waits.Select(wait => wait.IsCompleted));
        // Running one posted action is enough to release both waits.
        posted.Dequeue()();
        Assert.All(waits, wait => Assert.True(wait.IsCompleted));
    }

    private (ChildProcess Client, Stream Peer) Connect(string transport, string lua)
    {
        (Values["launcher"], Values["port"]) = (transport, Server.Port);
        var client = StartNet($"{Open.ReplaceLineEndings(" ")} {lua}");
        return (client, transport == "WebSocketLauncher"
            ? WebSocketStream.Create(Server.AcceptWebSocket(), WebSocketMessageType.Binary)
            : Server.Accept());
    }
}
