/*
 * Declares the C functions of Lua that the bridge calls, with the special indices they take.
 * Runtime marshalling is off, so arguments pass as they are: text is a pointer with a length, a
 * truth value is an int and an address is a nint. Functions marked SuppressGCTransition run
 * without the runtime's usual switch out of managed code, so they must be short and must not call
 * back; one that may do so is declared without the mark.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

[assembly: DisableRuntimeMarshalling]

namespace Orvalune.Lua;

/// <summary>
/// The functions of LuaJIT that are safe to call from managed code. A Lua error that crosses a managed frame ends the
/// process, so nothing that raises or runs a metamethod belongs here: such work is done in Lua, under <c>lua_pcall</c>.
/// </summary>
internal static unsafe class LuaApi
{
    public const string Library = "libluajit-5.1.so.2";

    public const int Registry = -10000;
    public const int FirstUpvalue = -10003;
    public const int AllResults = -1;

    // These never step Lua's collector, so no finalizer can come back into managed code while they run.
    [DllImport(Library), SuppressGCTransition] public static extern int lua_gettop(nint L);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_settop(nint L, int index);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_insert(nint L, int index);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_remove(nint L, int index);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_pushvalue(nint L, int index);
    [DllImport(Library), SuppressGCTransition] public static extern LuaType lua_type(nint L, int index);
    [DllImport(Library), SuppressGCTransition] public static extern int lua_toboolean(nint L, int index);
    /// <summary>
    /// Gives 0 for what is no number and converts a string that looks like one, so check the type
    /// first where that matters.
    /// </summary>
    [DllImport(Library), SuppressGCTransition] public static extern double lua_tonumber(nint L, int index);
    [DllImport(Library), SuppressGCTransition] public static extern nint lua_touserdata(nint L, int index);
    [DllImport(Library), SuppressGCTransition] public static extern nint lua_topointer(nint L, int index);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_pushnil(nint L);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_pushboolean(nint L, int value);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_pushnumber(nint L, double value);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_pushlightuserdata(nint L, nint value);
    /// <summary>
    /// Replaces the key on top by its value. A relative table index counts that key, so a table
    /// just below it is -2.
    /// </summary>
    [DllImport(Library), SuppressGCTransition] public static extern void lua_rawget(nint L, int table);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_rawgeti(nint L, int table, int key);
    /// <summary>
    /// Pushes nothing when it returns 0, so a caller may pop the metatable only after another
    /// result.
    /// </summary>
    [DllImport(Library), SuppressGCTransition] public static extern int lua_getmetatable(nint L, int index);
    [DllImport(Library), SuppressGCTransition] public static extern int lua_setmetatable(nint L, int index);

    // Never on a number, which they would turn into a new string.
    [DllImport(Library), SuppressGCTransition] public static extern byte* lua_tolstring(nint L, int index, nuint* length);
    [DllImport(Library), SuppressGCTransition] public static extern nuint lua_objlen(nint L, int index);

    [DllImport(Library)] public static extern nint luaL_newstate();
    [DllImport(Library)] public static extern void luaL_openlibs(nint L);
    [DllImport(Library)] public static extern void lua_close(nint L);
    /// <summary>
    /// Takes the function and its arguments off the stack. A result other than 0 leaves one error
    /// value in place of the results.
    /// </summary>
    [DllImport(Library)] public static extern int lua_pcall(nint L, int arguments, int results, int handler);
    [DllImport(Library)] public static extern int luaL_loadbuffer(nint L, byte* text, nuint length, byte* name);
    [DllImport(Library)] public static extern void lua_pushlstring(nint L, byte* text, nuint length);
    [DllImport(Library)] public static extern void lua_pushcclosure(nint L, nint function, int upvalues);
    [DllImport(Library)] public static extern void lua_createtable(nint L, int items, int fields);
    [DllImport(Library)] public static extern nint lua_newuserdata(nint L, nuint size);
    /// <summary>
    /// Takes the key and the value off the stack. The key must be neither nil nor NaN, which Lua
    /// refuses with an error.
    /// </summary>
    [DllImport(Library)] public static extern void lua_rawset(nint L, int table);
    [DllImport(Library)] public static extern void lua_rawseti(nint L, int table, int key);
    /// <summary>
    /// Takes the value off the stack and returns the key that now holds it; after luaL_unref, Lua
    /// may give that key to another value.
    /// </summary>
    [DllImport(Library)] public static extern int luaL_ref(nint L, int table);
    [DllImport(Library)] public static extern void luaL_unref(nint L, int table, int reference);
}
