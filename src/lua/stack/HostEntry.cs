using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orvalune.Lua;

/// <summary>A function of the host that scripts call. What it throws becomes a script error with the same text.</summary>
/// <returns>How many results it has pushed.</returns>
public delegate int HostFunction(LuaStack stack);

/// <summary>
/// The one door from Lua into the host, and the one place where exceptions become script errors. It cannot raise them
/// itself, so it gives the error as a result, and a wrapper written in Lua does the raising. An entry whose count of
/// results varies gives the error or nil first; one with a fixed count gives the error after that many nils, and its
/// results alone when all is well.
/// </summary>
/// <param name="results">How many results each call gives; null when that varies.</param>
internal sealed unsafe class HostEntry(
    HostFunction body, int leastArguments = 0, int mostArguments = int.MaxValue, int? results = null)
{
    private LuaState _state = null!;
    private GCHandle<HostEntry> _handle;

    /// <summary>Pushes the bare entry, without the wrapper.</summary>
    public void PushTo(LuaStack stack)
    {
        if (!_handle.IsAllocated)
        {
            (_state, _handle) = (stack.State, new(this));
            _state.Entries.Add(this);
        }
        lua_pushlightuserdata(stack.L, GCHandle<HostEntry>.ToIntPtr(_handle));
        lua_pushcclosure(stack.L, (nint)(delegate* unmanaged<nint, int>)&Enter, 1);
    }

    public int? Results => results;

    public void Free() => _handle.Dispose();

    // Native calls inside a try block are several times slower, so this only guards.
    [UnmanagedCallersOnly]
    private static int Enter(nint thread)
    {
        nint outer = 0;
        try
        {
            return Run(thread, ref outer);
        }
        catch (Exception failure)
        {
            return Fail(thread, outer, failure);
        }
    }

    private static HostEntry Running(nint thread) => GCHandle<HostEntry>.FromIntPtr(lua_touserdata(thread, FirstUpvalue)).Target;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Run(nint thread, ref nint outer) => Running(thread).Invoke(thread, ref outer);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Invoke(nint thread, ref nint outer)
    {
        (outer, _state.Thread) = (_state.Thread, thread);
        int count = lua_gettop(thread);
        if (count < leastArguments || count > mostArguments)
            throw WrongCount(count);

        int pushed = body(new LuaStack(_state, thread));
        _state.Thread = outer;

        if (results is { } promised)
        {
            // Past a fixed count, the wrapper would take the next value for an error.
            return pushed == promised ? pushed : throw WrongResults(pushed, promised);
        }
        if (pushed == 0)
            return 0;

        lua_pushnil(thread);
        lua_insert(thread, -pushed - 1);
        return pushed + 1;
    }

    private static ScriptException WrongCount(int count) => new($"no overload for method takes '{count}' arguments");

    private static InvalidOperationException WrongResults(int pushed, int promised) =>
        new($"the host gave {pushed} results where it promised {promised}");

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Fail(nint thread, nint outer, Exception failure)
    {
        var entry = Running(thread);
        int before = entry.Results ?? 0;
        lua_settop(thread, 0);
        for (int i = 0; i < before; i++)
            lua_pushnil(thread);
        new LuaStack(entry._state, thread).Push(failure.Message);
        entry._state.Thread = outer;
        return before + 1;
    }
}
