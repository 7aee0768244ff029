using System.Reflection;
using Orvalune.Lua;

namespace Orvalune.Script.Tests;

/// <summary>
/// In this process, because no script sees how its state was furnished. None of these registers the hand-written members,
/// whose pool lasts for two states.
/// </summary>
public sealed class FurnishingTests : WorldTest
{
    [Fact]
    public void The_JSON_modules_are_loaded_at_once_and_the_socket_module_when_it_is_first_asked_for()
    {
        using var lua = new LuaState();
        LuaManager.OpenCJson(lua);
        LuaManager.OpenLuaSocket(lua);
        lua.DoString("""
            assert(package.loaded.cjson.decode("[7]")[1] == 7 and package.loaded["cjson.safe"].decode("[") == nil)
            assert(package.loaded["socket.core"] == nil and package.preload["socket.core"])
            package.cpath = ""
            assert(require("socket.core").gettime() > 0)
            """);
    }

    [Fact]
    public void A_hand_written_member_reads_an_integer_strictly_and_opens_only_a_class_of_the_base_it_names()
    {
        using var lua = new LuaState();
        lua.Publish(LuaBinder.Catalog, DelegateFactory.dict);
        List<int> read = [];
        // The pool of entry points lasts for the process: the probe borrows it, and leaves it to the tests after it as it was.
        var pool = (List<TryCatch>)typeof(TryCatch)
            .GetField("list", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        TryCatch[] held = [.. pool];
        pool.Clear();
        try
        {
            var probe = new TryCatch(_ => read.Add(Tarsel_ManualWrap.Vint(-1)), "Probe", isStatic: false);
            lua.Class(typeof(Transform)).Method("Probe", probe.luaCsFunc!);
            lua.DoString("""
                local transform = Engine.SceneObject.New("Probed").transform
                transform:Probe(7.9)
                transform:Probe(-2 ^ 31)
                for _, wrong in ipairs({ "7", true, 2 ^ 31 }) do assert(not pcall(transform.Probe, transform, wrong)) end
                """);
        }
        finally
        {
            pool.Clear();
            pool.AddRange(held);
        }
        Assert.Equal([7, int.MinValue], read);

        Assert.Throws<InvalidOperationException>(() => Tarsel_ManualWrap.BeginClass(typeof(Button), typeof(Transform), "Button"));
    }
}
