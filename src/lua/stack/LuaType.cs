namespace Orvalune.Lua;

/// <summary>The kinds of Lua value, by LuaJIT's own numbers. <see cref="None"/> is a place beyond the last argument.</summary>
public enum LuaType
{
    None = -1, Nil, Boolean, LightUserdata, Number, String, Table, Function, Userdata, Thread,
    CData = 10,
}
