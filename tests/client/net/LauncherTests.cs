/*
 * Runs Lua scripts through the client launchers, the UI queue and the frame socket, and checks the
 * events, codes and logs they meet. Serve must come before a launcher script, because the script's
 * connect reads the launcher name and address from Values. RunNet suits scripts that need no help;
 * StartNet leaves the client running, so that the test can kill or restart the server on a printed
 * cue before Finish ends the run.
 */
namespace Orvalune.Net.Tests;

public class LauncherTests : NetScriptTest
{
    public static readonly TheoryData<string> Launchers = ["Launcher", "WebSocketLauncher"];

    [Theory, MemberData(nameof(Launchers))]
    public void A_script_requests_pushes_subscribes_and_measures_lag(string launcher)
    {
        using var server = Serve(launcher);
        // The limit follows from the slices: 255 of 4095 bytes hold 1,044,225, and a request
        // spends three on its kind and serial. A body of 255 * 4095 - 3 therefore still reaches
        // the server, which answers 100, while one byte more gets code 2. The push before Sub must
        // bring no event, so the next one heard has to be the long text. Lag after Stop gets error
        // as its callback, so calling it would fail the script.
        RunNet("""
            local launcher, event = connect("hall")
            eq({ event() }, { "OnOpen", "0", "" })
            eq({ ask("hall", { op = "hall.balance" }) }, { 0, { op = "hall.balance", balance = 10000 } })
            eq(ask("hall", { op = "hall.nothing" }), 101)
            eq({ await(function(done) launcher.Request("hall", "", done) end) }, { 4, "" })
            eq({ await(function(done) launcher.Request("hall", ("x"):rep(255 * 4095 - 2), done) end) }, { 2, "" })
            eq(await(function(done) launcher.Request("hall", ("x"):rep(255 * 4095 - 3), done) end), 100)
            assert(await(function(done) launcher.Lag("hall", done) end) < 45000)

            local long = ("many slices "):rep(5000)
            launcher.Push("hall", json.encode({ op = "hall.say", text = "unheard" }))
            launcher.Sub("hall", "chat")
            launcher.Push("hall", json.encode({ op = "hall.say", text = long }))
            local name, _, payload = event()
            assert(name == "OnPush" and json.decode(payload).text == long)

            fails("already in use", connect, "hall")
            launcher.Stop("hall")
            eq({ event() }, { "OnClose", "Stop", "" })
            launcher.Lag("hall", error)
            """, launcher == "Launcher" ? "No TcpClient Tag hall" : "Lag No WebSocketClient Tag hall");
    }

    [Theory, MemberData(nameof(Launchers))]
    public void A_session_comes_back_after_the_server_is_killed_and_restarted(string launcher)
    {
        using var server = Serve(launcher);
        // The OnError after the loss shows that a reconnect was tried while the server was down;
        // the loop then skips any further failures until the session opens.
        var client = StartNet("""
            local _, event = connect("hall")
            eq(event(), "OnOpen")
            print("Kill it.")
            assert(event() ~= "OnOpen")
            eq(event(), "OnError")
            print("Restart it.")
            repeat until event() == "OnOpen"
            eq(ask("hall", { op = "hall.balance" }), 0)
            """);

        // Waiting for each cue keeps the order: an early restart could let the reconnect succeed
        // without the expected OnError.
        client.WaitForLine("Kill it.");
        server.Kill();
        client.WaitForLine("Restart it.");
        server.Restart();
        Finish(client, launcher == "Launcher" ? "Connection failed, detail " : "is error,reason is ");
    }

    [Theory, MemberData(nameof(Launchers))]
    public void One_reconnect_is_one_new_session_and_after_a_stop_there_is_none(string launcher)
    {
        using var server = Serve(launcher);
        // The pause is twelve times the 50 ms reconnect delay, so a surplus session would show up
        // in heard. Stop may overtake the opening of "hasty", hence either no event or a last one
        // of OnClose. Connecting "hall" again works only if StopAll has released the tag.
        RunNet("""
            local launcher, event, heard = connect("hall")
            eq(event(), "OnOpen")
            launcher.Reconnect("hall")
            eq({ event(), (event()) }, { "OnClose", "OnOpen" })

            local _, _, hasty = connect("hasty")
            launcher.Stop("hasty")
            pause(0.6)
            eq(heard, {})
            assert(#hasty == 0 or hasty[#hasty][1] == "OnClose")

            launcher.StopAll()
            _, event = connect("hall")
            eq(event(), "OnOpen")
            eq(ask("hall", { op = "hall.balance" }), 0)
            """);
    }

    /// <summary>
    /// One tag serves all the addresses, so a registration left behind by any of them would make
    /// the next connect fail as already in use.
    /// </summary>
    [Fact]
    public void An_address_that_makes_no_sense_is_reported_and_registers_nothing() => RunNet("""
        values.launcher, values.address = "Launcher", ""
        for _, address in ipairs({ ":1", "a:", "a:1:2", "a:b" }) do connect("tag", { ConnectionStr = address }) end
        values.launcher = "WebSocketLauncher"
        fails("URI", connect, "tag", { ConnectionStr = "nowhere" })
        IO.WebSocketLauncher.Stop("tag")
        """,
        "Invalid connection string : :1", "Invalid connection string : a:", "Invalid connection string : a:1:2",
        "Invalid port : b", "Stop No WebSocketClient Tag tag");

    [Fact]
    public void A_drain_runs_what_is_posted_meanwhile_and_a_failure_leaves_the_rest_for_the_next()
    {
        Strict = false;
        // A job posted by a running job must see the same Time.time, while the one queued behind a
        // failure must see a later one.
        string output = RunNet("""
            local queue, logger, frame = IO.UiLoop.Ins, IO.HovraLogger.New(), {}
            local function note(name) return function() frame[name] = Time.time end end
            assert(IO.UiLoop.Active)
            logger:Debug("second line")
            logger:Warn("")
            logger:Info("{0} line", "first")
            queue:Perform(function() note("outer")() queue:Perform(note("inner")) end)
            waitUntil(function() return frame.inner end)
            eq(frame.inner, frame.outer)

            queue:Perform(function() note("failing")() error("broken job") end)
            queue:Perform(note("rest"))
            waitUntil(function() return frame.rest end)
            assert(frame.rest > frame.failing)
            """, "broken job");
        // Debug is called before Info, yet its line must come out after it, with nothing between
        // them for the empty warning.
        Assert.Contains("first line\nsecond line", output);
    }

    [Fact]
    public void Frames_are_exchanged_with_the_server_until_it_goes()
    {
        using var server = new PracticeServer();
        Values["port"] = server.FramePort;
        // A state change arrives as the socket and a negative number, data as socket, command and
        // payload. The push with command 1 must precede the answer, which repeats its request's
        // command 7.
        var client = StartNet("""
            local hear, message, heard = recorder()
            NotificationToLua.OnSocketMessage = hear
            local socket = SocketClient.New()
            socket:Connect("127.0.0.1", values.port)
            eq({ message() }, { SocketClient.GetSocketClient(), -1 })

            socket:ReConnect()
            eq({ message() }, { socket, -1 })
            socket:Send(SocketClient.CMD_VOICE_DATA, '{"op":"hall.subscribe","subject":"chat"}', 2, 1)
            socket:Send(7, json.encode({ op = "hall.say", text = ("x"):rep(20000) }), 39, 1)
            local _, command, payload = message()
            eq({ command, #json.decode(payload).text }, { 1, 20000 })
            _, command, payload = message()
            eq({ command, json.decode(payload).op }, { 7, "hall.say" })

            print("Kill it.")
            eq({ message() }, { socket, -3 })
            eq(socket.ConnectionStatus, 1)
            socket:Send(7, "dropped", 39, 1)
            pause(0.3)
            socket:ReConnect()
            eq({ message() }, { socket, -2 })
            eq({ socket.ConnectionStatus, heard }, { 0, {} })
            """);

        client.WaitForLine("Kill it.");
        server.Kill();
        Finish(client, "SocketErrorCode: bytesRead < 1");
    }

    private PracticeServer Serve(string launcher)
    {
        var server = new PracticeServer();
        (Values["launcher"], Values["address"]) = (launcher, launcher == "Launcher" ? server.Address : server.WebSocketUrl);
        return server;
    }
}
