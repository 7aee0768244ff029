using Orvalune.Lua;

namespace Orvalune.UI;

/// <summary>Keeps a script table for as long as the object lives.</summary>
internal sealed class LuaCachedTable : Behaviour
{
    public LuaTableRef? table { get; set; }

    protected override void OnDestroy() => table = null;
}
