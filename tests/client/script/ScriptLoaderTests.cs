namespace Orvalune.Script.Tests;

public class ScriptLoaderTests : ScriptTest
{
    [Fact]
    public void The_hall_wins_over_sub_halls_and_they_over_the_module_and_each_announces_its_own()
    {
        Content("hall_lua/a.lua", "return 'hall'");
        Module("club", [("club_lua/a.lua", "return 'club'"), ("club_lua/ui/b.lua", "return 'club'")]);
        Module("dice", [("dice_lua/ui/b.lua", "return 'dice'"), ("dice_lua/c.lua", "return 'dice'")]);
        Module("tap", [("tap_lua/d.lua", "return 'tap'")]);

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
