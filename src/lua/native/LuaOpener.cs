/*
 * Holds the address of a native function that opens a C module. Each property looks its function
 * up when it is read, loading the library if need be, so a missing package shows itself at that
 * point.
 */
namespace Orvalune.Lua;

/// <summary>The function that opens a C module, for <see cref="LuaState.Open"/> and <see cref="LuaState.Preload"/>.</summary>
public sealed class LuaOpener
{
    private LuaOpener(nint function) => Function = function;

    public static LuaOpener Bit => new(LuaLibrary.Export("luaopen_bit"));
    public static LuaOpener LPeg => new(LuaLibrary.Export("liblua5.1-lpeg.so.2", "lua-lpeg", "luaopen_lpeg"));
    public static LuaOpener SocketCore => new(LuaLibrary.Export("liblua5.1-socket.so.2", "lua-socket", "luaopen_socket_core"));
    public static LuaOpener CJson => Json("luaopen_cjson");
    public static LuaOpener CJsonSafe => Json("luaopen_cjson_safe");

    internal nint Function { get; }

    private static LuaOpener Json(string name) => new(LuaLibrary.Export("liblua5.1-cjson.so.0", "lua-cjson", name));
}
