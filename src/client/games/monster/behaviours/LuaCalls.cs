using Orvalune.Lua;

namespace Orvalune.Games.Monster;

/// <summary>The two ways in which the kit calls scripts: a callback once, and a method of a Lua object by its name.</summary>
internal static class LuaCalls
{
    public static void CallOnce(this LuaFunctionRef? callback, params ReadOnlySpan<object?> arguments)
    {
        using (callback)
            callback?.Call(arguments);
    }

    /// <summary>Looked up at every event, so that a script may add or replace its methods at any time.</summary>
    public static LuaFunctionRef? FindMethod(this LuaTableRef? table, string name) => table.IfSet()?[name] as LuaFunctionRef;

    /// <summary>Calls <c>table:name(argument)</c>, if there are such a table and method.</summary>
    public static void CallMethod(this LuaTableRef? table, string name, SceneObject argument) =>
        table.FindMethod(name).CallOnce(table, argument);
}
