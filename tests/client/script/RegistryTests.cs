using Orvalune.Lua;
using Orvalune.Script;

namespace Orvalune.Script.Tests;

public class RegistryTests : ScriptTest
{
    [Fact]
    public void Aliased_classes_lose_their_prefix_except_in_errors() => Run("""
        eq({ Kestrum.Tarsel_ByteBuffer, Tarsel_NotificationToLua, Tarsel_MessageCenter }, {})
        assert(Kestrum.ByteBuffer.New() and MessageCenter and Tarsel_KvessFunction)
        fails("invalid arguments to ctor method: Tarsel_ByteBuffer.New", Kestrum.ByteBuffer.New, true)

        local self, heard = {}, nil
        NotificationToLua.OnPause = NotificationToLua.DelegateOnPause(function(...) heard = { ... } end, self)
        NotificationToLua.OnPause()
        assert(#heard == 1 and heard[1] == self)
        """);

    [Fact]
    public void Every_published_type_has_a_name_of_its_own_and_is_found_by_its_objects()
    {
        var catalog = LuaBinder.Catalog;
        Assert.Distinct([.. catalog.Classes.Select(type => type.Path), .. catalog.Delegates.Select(type => type.Path)]);

        using var lua = new LuaState();
        lua.Publish(catalog, DelegateFactory.dict);
        foreach (var published in catalog.Classes)
            Assert.Equal(published.TypeName, lua.DoString($"return {published.Path}")![0]!.ToString());
    }
}
