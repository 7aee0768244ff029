/*
 * Tests `LuaState` as the host uses it: opening native modules, finding scripts through the
 * loader, managing search paths, and holding references to tables and functions. Scripts come from
 * the in-memory `ScriptShelf`, and real files serve only to show that the disk is not consulted.
 * The last test covers lifetime across both garbage collectors, where an object on one side may be
 * kept alive by a reference on the other.
 */
using System.Runtime.CompilerServices;

namespace Orvalune.Lua.Tests;

public class StateTests : LuaTest
{
    /// <summary>
    /// The flush discards earlier traces, so trace 1 can come only from this loop, whose 1000
    /// rounds are enough to make it hot.
    /// </summary>
    [Fact]
    public void The_compiler_has_room_for_its_code() => Run("""
        local sum = 0
        jit.flush()
        for i = 1, 1000 do sum = sum + i end
        assert(require("jit.util").traceinfo(1), "nothing was compiled")
        """);

    [Fact]
    public void The_C_modules_open()
    {
        Lua.Open(LuaOpener.LPeg);
        Lua.Open(LuaOpener.Bit);
        Lua.Open(LuaOpener.CJson, "cjson");
        Lua.Open(LuaOpener.CJsonSafe, "cjson.safe");
        Lua.Preload("socket.core", LuaOpener.SocketCore);

        // An empty `cpath` rules out a library found on disk. The plain and safe JSON modules
        // differ on bad input: the safe one returns nil where the other raises an error. JSON's
        // null must reach the host as null and come back as nil.
        Run("""
            package.cpath = ""
            assert(require("lpeg").P("ab"):match("abc") == 3 and require("socket.core").gettime() > 0)
            assert(require("cjson").decode("[7]")[1] == 7 and require("cjson.safe").decode("[") == nil)
            assert(Zoo.Echo.Any(require("cjson").null) == nil)
            """);
    }

    [Fact]
    public void A_host_module_reads_and_builds_tables()
    {
        Lua.OpenModule("maps", [new("invert", Invert)]);

        // `__index = error` would raise on an ordinary lookup of a missing key, so the table must
        // be read without it. NaN is a legal value but not a legal key, so inverting it has to
        // fail.
        Run("""
            local invert = require("maps").invert
            local inverse = invert(setmetatable({ a = 1, "b" }, { __index = error }))
            assert(inverse[1] == "a" and inverse.b == 1)
            fails("NaN", invert, { 0/0 })
            fails("table expected", invert, 1)
            """);

        static int Invert(LuaStack stack)
        {
            // Index 1 is the argument, 2 the flat list of keys and values that `PushPairs` leaves,
            // and 3 the new table.
            int count = stack.PushPairs(1);
            stack.PushNewTable();
            for (int i = 1; i <= count; i++)
            {
                // Pair i sits at 2i - 1 (key) and 2i (value). Pushing the value first makes it the
                // key for `SetPair`: `a = 1` becomes `[1] = "a"`.
                stack.PushItem(2, 2 * i);
                stack.PushItem(2, 2 * i - 1);
                stack.SetPair(3);
            }
            return 1;
        }
    }

    [Fact]
    public void Scripts_come_from_the_loader_and_errors_name_them()
    {
        (Scripts["good.lua"], Scripts["broken.lua"], Scripts["bad.lua"]) = ("return 7", "return +", "\nerror('boom')");

        // `require` names a chunk after the module, so its errors say `bad:2`, while `DoFile`
        // below keeps the file name, `bad.lua:2`.
        Run("""
            assert(require("good") == 7 and dofile("good.lua") == 7 and loadfile("good.lua")() == 7)
            fails("broken:1: unexpected symbol", require, "broken")
            fails("bad:2: boom", require, "bad")
            fails("module 'none' not found", require, "none")
            fails("cannot open none.lua: No such file or directory on the shelf", dofile, "none.lua")
            """);
        Assert.StartsWith("bad.lua:2: boom\nstack traceback:",
            Assert.Throws<ScriptException>(() => Lua.DoFile("bad.lua")).Message);
    }

    [Fact]
    public void Only_the_loader_and_the_preloaded_answer_require_and_a_miss_is_told_at_the_calling_line()
    {
        Game.Home.Write("beside.lua", "return 'from the disk'");
        Lua.Preload("preloaded", LuaOpener.Bit);

        // `package.path` points at a folder that does hold `beside.lua`, so finding it would mean
        // the disk was searched. The calls in `misses` have no `return`, because a tail call would
        // lose the line to be reported. Each function fits on one line, so `linedefined` is also
        // the line of its call.
        Run($$"""
            package.path, package.cpath = "{{Game.Home.Path}}/?.lua", "{{Game.Home.Path}}/?.so"
            assert(require("preloaded").bnot(0) == -1)
            local misses = {
                { function() require("beside") end, "module 'beside' not found:\n\tno beside.lua on the shelf" },
                { function() dofile("none.lua") end, "cannot open none.lua: No such file or directory on the shelf" },
                { function() loadfile("none.lua") end, "cannot open none.lua: No such file or directory on the shelf" },
            }
            for _, miss in ipairs(misses) do
                local caller, failure = miss[1], select(2, pcall(miss[1]))
                local wanted = ("test:%d: %s"):format(debug.getinfo(caller, "S").linedefined, miss[2])
                if failure ~= wanted then error(("expected %q, got %q"):format(wanted, failure)) end
            end
            """);
    }

    [Fact]
    public void A_search_path_is_added_once_and_must_exist()
    {
        string before = (string)Run("return package.path")!, folder = Game.Home.Path;

        // `ScriptShelf` answers false to the second call, and `package.path` must gain only one
        // entry.
        Lua.AddSearchPath(folder);
        Lua.AddSearchPath(folder);
        Assert.Equal($"{before};{folder}/?.lua", Run("return package.path"));

        Lua.RemoveSearchPath(folder);
        Assert.Equal(before, Run("return package.path"));
        Assert.Contains("not exists", Assert.Throws<ScriptException>(() => Lua.AddSearchPath($"{folder}/none")).Message);
        Assert.Equal(". is not a full path", Assert.Throws<ScriptException>(() => Lua.AddSearchPath(".")).Message);
    }

    [Fact]
    public void The_host_finds_calls_and_releases_what_scripts_define()
    {
        Run("Hall = { Rules = { limit = 5, swap = function(a, b) return b, a end, hits = { 1, 2 } } }");
        var rules = Lua.GetTable("Hall.Rules")!;
        var swap = Lua.GetFunction("_G.Hall.Rules.swap")!;

        // The script returns its arguments swapped, and the integer 1 comes back as a double.
        Assert.Equal(["b", 1.0], swap.LazyCall(1, "b")!);
        Assert.Equal(swap, rules.GetLuaFunction("swap"));
        Assert.Equal(("5", null), (rules.GetStringField("limit"), rules.GetLuaFunction("none")));
        Assert.Equal([1, 2], rules.Get<LuaTableRef>("hits")!.To<int[]>());
        // A missing field gives null, but one that holds something other than a function throws.
        // `GetFunction` with a path through a number gives null and logs a line.
        Assert.Throws<ScriptException>(() => rules.GetLuaFunction("limit"));
        Assert.Null(Lua.GetFunction("Hall.Rules.limit.deeper"));
        Assert.Equal(["Lua function Hall.Rules.limit.deeper not exists"], Game.TakeLog());

        swap.Dispose();
        Assert.False(swap.IsSet());
        Assert.Null(swap.LazyCall(1, 2));
        // Ends the state early to show that references die with it. The base class disposes it
        // again, so a second call has to be harmless.
        Lua.Dispose();
        Assert.False(rules.IsSet());
    }

    [Fact]
    public void Each_side_lets_go_of_what_the_other_has_dropped()
    {
        HoldAndDrop();
        Assert.Single(Lua.HeldObjects.OfType<Parrot>());

        // The host's unused reference holds `keeper`, which holds `polly`, whose handle holds the
        // Parrot. Only when the host lets go can Lua free the closure, and with it the Parrot.
        CollectBothSides();

        Assert.Empty(Lua.HeldObjects.OfType<Parrot>());
        Assert.Null(Run("return next(watched)"));
    }

    /// <summary>
    /// Kept out of line so that no leftover slot in the caller's frame keeps the returned function
    /// reference alive through the collection. `watched` holds `keeper` weakly and so shows when it
    /// is gone without prolonging its life.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void HoldAndDrop() => Run("""
        local polly = Parrot.New()
        local function keeper() return polly end
        watched = setmetatable({ keeper }, { __mode = "v" })
        return keeper
        """);
}
