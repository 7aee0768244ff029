/*
 * Checks how require, dofile and loadfile find scripts in bundles, what they report on a miss or a
 * syntax error, and which C modules and utilities scripts can reach. Bundles are set up with
 * Content and Module before Run, and the hall, sub-hall and module then compete for the same names
 * inside the script.
 */
namespace Orvalune.Script.Tests;

public class ScriptLoaderTests : ScriptTest
{
    [Fact]
    public void The_hall_wins_over_sub_halls_and_they_over_the_module_and_each_announces_its_own()
    {
        // Each name settles one contest: a lies in hall and club, ui/b in club and dice, and c in
        // dice alone.
        Content("hall_lua/a.lua", "return 'hall'");
        Module("club", [("club_lua/a.lua", "return 'club'"), ("club_lua/ui/b.lua", "return 'club'")]);
        Module("dice", [("dice_lua/ui/b.lua", "return 'dice'"), ("dice_lua/c.lua", "return 'dice'")]);
        Module("tap", [("tap_lua/d.lua", "return 'tap'")]);

        // Loading the sub-hall announces its files at once, by file name; require announces again
        // by module name, with slashes turned into dots. Upper-case requests find the lower-case
        // files. The dofile of C.lua announces nothing and caches nothing, so the later require
        // still reports module c. Loading tap takes the place of dice, after which c.lua is gone.
        Run("""
            local heard = {}
            function _vLualoadedFinish(name) heard[#heard + 1] = "hall " .. name end
            function _vModuleLualoadedFinish(name) heard[#heard + 1] = "module " .. name end
            function _vSubHallLualoadedFinish(name) heard[#heard + 1] = "sub " .. name end

            await(function(done) GameManager.LoadSubHallBaseModule("club", nil, done) end)
            await(function(done) GameManager.LoadGameModule("dice", "dice", done) end)
            eq({ require("A"), require("UI/B"), dofile("C.lua"), (require("c")) }, { "hall", "club", "dice", "dice" })
            eq(heard, { "sub a.lua", "sub ui/b.lua", "hall A", "sub UI.B", "module c" })
            eq(ResourceManager.HasBundle("dice_lua"), false)

            await(function(done) GameManager.LoadGameModule("tap", "tap", done) end)
            eq(require("d"), "tap")
            fails("cannot open c.lua: No such file or directory", dofile, "c.lua")
            """);
    }

    /// <summary>
    /// Each function stands on a single line, so its linedefined is also the line of the failing
    /// call that the message must name. A dot in a module name becomes a slash in the file name.
    /// </summary>
    [Fact]
    public void Nothing_on_the_machine_answers_require_and_a_miss_names_the_bundles_at_the_calling_line() => Run("""
        local function notFound(name, file)
            return ("module '%s' not found:\n\tno file '%s' in the script bundles"):format(name, file)
        end
        local NO_FILE = "cannot open none.lua: No such file or directory\n\tno file 'none.lua' in the script bundles"
        local misses = {
            { function() require("socket") end, notFound("socket", "socket.lua") },
            { function() require("mime.core") end, notFound("mime.core", "mime/core.lua") },
            { function() dofile("none.lua") end, NO_FILE },
            { function() loadfile("none.lua") end, NO_FILE },
        }
        for _, miss in ipairs(misses) do
            local line = debug.getinfo(miss[1], "S").linedefined
            eq(select(2, pcall(miss[1])), ("test.lua:%d: %s"):format(line, miss[2]))
        end
        eq({ package.path, package.cpath }, { "", "" })
        """);

    [Fact]
    public void A_script_that_does_not_compile_is_logged_with_its_cause_and_no_frames_of_the_host()
    {
        // The script error is the expected outcome here.
        Strict = false;
        Content("hall_lua/dice/game.lua", "local Game = {}\nif ready the\nend\nreturn Game\n");

        string output = Run("""
            Routine.Start(function() require("dice.game") end)
            """, "module 'dice.game' not found");
        Assert.Contains(
            "error: ScriptException: test.lua:1: module 'dice.game' not found:\n\tdice.game:2: 'then' expected near 'the'\n"
            + "stack traceback:\n", output);
        // Stack frames printed by .NET begin with this text.
        Assert.DoesNotContain("   at ", output);
    }

    /// <summary>
    /// The number 9007199254740993 is 2 ^ 53 + 1, which a double can't hold, so it comes back
    /// intact only if the buffer keeps 64-bit integers. The bytes 0 and 255 show that strings cross
    /// as raw bytes, neither cut at a zero nor decoded as text.
    /// </summary>
    [Fact]
    public void Scripts_have_their_C_modules_and_reach_the_utilities() => Run("""
        eq(require("cjson.safe").decode("{"), nil)
        eq(require("lpeg").P("a"):match("a"), 2)
        assert(require("socket.core").gettime() > 0)

        Maths2 = { split = function(a, b) return a + b, a - b end }
        eq(Util.CallMethod("Maths2", "split", { 3, 1 }), { 4, 2 })
        eq(Util.CallMethod("_G", "absent"), nil)
        eq(Util.CallMethod("string", "reverse", { "\0\255" }), { "\255\0" })

        local buffer = ByteBuffer.New()
        buffer:WriteBuffer("\0\255")
        buffer:WriteLong(9007199254740993LL)
        local reader = ByteBuffer.New(buffer:ToBytes())
        eq({ reader:ReadBuffer(), reader:ReadLong() }, { "\0\255", 9007199254740993LL })
        eq(Util.ByteToLuaByteBuffer(Util.LuaByteBufferToByte("\255")), "\255")

        local parsed, address = Util.ParseIpFromHost("127.0.0.1")
        eq({ parsed, tostring(address), Util.Int("7"), Util.String(12) }, { true, "127.0.0.1", 7, "12" })
        Util.ClearMemory()
        """, "Lua function _G.absent not exists");
}
