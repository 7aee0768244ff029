using System.Net.WebSockets;

namespace Orvalune.Net.Tests;

public class FloodTests : NetScriptTest
{
    [Theory]
    [InlineData("Launcher"), InlineData("WebSocketLauncher"), InlineData("SocketClient")]
    public async Task A_peer_that_sends_faster_than_the_script_listens_is_made_to_wait(string transport)
    {
        (Values["launcher"], Values["port"]) = (transport, Server.Port);
        var client = StartNet("""
            local heard = 0
            local function hear()
                heard = heard + 1
                local busy = Time.realtime + 0.0001
                while Time.realtime < busy do end
            end

            if values.launcher == "SocketClient" then
                NotificationToLua.OnSocketMessage = hear
                SocketClient.New():Connect("127.0.0.1", values.port)
            else
                local args = IO.LauncherArgs.New()
                args.ConnectionStr = (values.launcher == "Launcher" and "" or "ws://") .. "127.0.0.1:" .. values.port
                IO[values.launcher].Start("tag", args, hear)
            end
            waitUntil(function() return heard > 10000 end)
            print("Still alive.")
            """);

        byte[] message = transport == "SocketClient" ? Frames.Build(5, new byte[4000], 1, 1) : Wire.Slice(1, new byte[4000]);
        await using var peer = transport == "WebSocketLauncher"
            ? WebSocketStream.Create(Server.AcceptWebSocket(), WebSocketMessageType.Binary)
            : (Stream)Server.Accept();
        int sent = 0;
        var flood = Task.Run(async () =>
        {
            for (; ; sent++)
                await peer.WriteAsync(message);
        }, TestContext.Current.CancellationToken);

        Finish(client, "Still alive.");
        await Assert.ThrowsAnyAsync<Exception>(() => flood);
        Assert.InRange(sent, 10_000, 40_000);
    }
}
