/*
 * Puts Lua helpers before a test's script and runs both in a child process. The recorder queues
 * the arguments of each callback, and its take function waits for the oldest and removes it, so
 * scripts read events in order of arrival. A test must set the launcher and address values before
 * a script calls connect or ask.
 */
namespace Orvalune.Net.Tests;

/// <summary>A script test over real sockets, with a few words for sessions put before the script.</summary>
public abstract class NetScriptTest : ScriptTest
{
    // On one line, so that a failure's line number is the script's own.
    private static readonly string Prelude = """
        local json = require("cjson")
        local function recorder()
            local heard = {}
            local function take() waitUntil(function() return heard[1] end) return unpack(table.remove(heard, 1)) end
            return function(...) heard[#heard + 1] = { ... } end, take, heard
        end
        local function pause(seconds)
            local over = Time.realtime + seconds
            waitUntil(function() return Time.realtime > over end)
        end
        local function connect(tag, settings)
            local launcher, args = IO[values.launcher], IO.LauncherArgs.New()
            args.ConnectionStr, args.ReconnectDelay = values.address, 50
            for key, value in pairs(settings or {}) do args[key] = value end
            local trigger, take, heard = recorder()
            launcher.Init()
            launcher.Start(tag, args, trigger)
            return launcher, take, heard
        end
        local function ask(tag, request)
            local code, reply = await(function(done) IO[values.launcher].Request(tag, json.encode(request), done) end)
            return code, reply ~= "" and json.decode(reply) or nil
        end
        """.ReplaceLineEndings(" ");

    protected NetScriptTest() => Step = null;

    private protected FakeServer Server { get; } = new();

    public override void Dispose()
    {
        Server.Dispose();
        base.Dispose();
    }

    protected string RunNet(string lua, params string[] logs) => Finish(StartNet(lua), logs);

    /// <summary>
    /// The prelude shares the script's first line, so a Lua line comment inside it would swallow
    /// the rest of the prelude and that first line too.
    /// </summary>
    protected ChildProcess StartNet(string lua) => Start($"{Prelude} {lua}");
}
