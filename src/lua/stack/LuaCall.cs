using System.Runtime.CompilerServices;

namespace Orvalune.Lua;

/// <summary>One protected call into Lua: push the function and its arguments, run it, read its results, dispose.</summary>
public ref struct LuaCall
{
    /// <summary>Each round of Lua calling the host calling Lua takes native stack, whose end cannot be caught.</summary>
    private const int MaxNesting = 200;

    private readonly int _handler;
    private int _kept;

    internal LuaCall(LuaStack stack)
    {
        Stack = stack;
        lua_rawgeti(stack.L, Registry, stack.State.ErrorHandler);
        _handler = stack.Count;
    }

    public LuaStack Stack { get; }

    /// <summary>Leaves that many results on top of the stack.</summary>
    public readonly void Run(int results = 0)
    {
        var state = Stack.State;
        if (state.Nesting >= MaxNesting || !RuntimeHelpers.TryEnsureSufficientExecutionStack())
            throw new ScriptException("stack overflow (calls between scripts and the host are nested too deeply)");

        state.Nesting++;
        int status = lua_pcall(Stack.L, Stack.Count - _handler - 1, results, _handler);
        state.Nesting--;

        if (status != 0)
            throw new ScriptException(Stack.TypeAt(-1) == LuaType.String ? Stack.String(-1) : "error in error handling");
    }

    public readonly void Dispose() => lua_settop(Stack.L, _handler - 1 + _kept);

    /// <summary>Runs for one result, which stays on the stack after the call is disposed.</summary>
    internal void RunAndKeep()
    {
        Run(results: 1);
        lua_remove(Stack.L, _handler);
        _kept = 1;
    }

    internal readonly object?[]? RunForValues()
    {
        Run(AllResults);
        int count = Stack.Count - _handler;
        if (count == 0)
            return null;

        Stack.ReserveIfMany(count);
        var values = new object?[count];
        for (int i = 0; i < count; i++)
            values[i] = Stack.Value(_handler + 1 + i);
        return values;
    }
}
