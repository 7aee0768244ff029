using Orvalune.Lua;
using Orvalune.Script;

namespace Orvalune.Testing;

/// <summary>A world with a Lua state beside it, whose functions note in order the names of the events handed to them.</summary>
public abstract class ListenerTest : WorldTest
{
    protected readonly LuaState _lua = new();

    protected ListenerTest()
    {
        _lua.Publish(LuaBinder.Catalog, DelegateFactory.dict);
        _lua.DoString("heard = {}");
    }

    public override void Dispose()
    {
        _lua.Dispose();
        base.Dispose();
    }

    protected LuaFunctionRef Note(string name) =>
        (LuaFunctionRef)_lua.DoString($"return function() heard[#heard + 1] = '{name}' end")![0]!;

    protected string[] Heard() => ((string)_lua.DoString("return table.concat(heard, ',')")![0]!).Split(',');
}
