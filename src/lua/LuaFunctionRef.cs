namespace Orvalune.Lua;

/// <summary>
/// A Lua function that the host holds. An error in it comes out of the call as a <see cref="ScriptException"/>; calling a
/// released one does nothing. The calls of up to three arguments box nothing.
/// </summary>
public sealed class LuaFunctionRef : LuaRef
{
    internal LuaFunctionRef(LuaStack stack, int index) : base(stack, index) { }

    public void Call() => Call([]);

    public void Call<T>(T argument)
    {
        if (IsReleased)
            return;

        using var call = Begin();
        call.Stack.PushAny(argument);
        call.Run();
    }

    public void Call<T1, T2>(T1 first, T2 second)
    {
        if (IsReleased)
            return;

        using var call = Begin();
        call.Stack.PushAny(first);
        call.Stack.PushAny(second);
        call.Run();
    }

    public void Call<T1, T2, T3>(T1 first, T2 second, T3 third)
    {
        if (IsReleased)
            return;

        using var call = Begin();
        call.Stack.PushAny(first);
        call.Stack.PushAny(second);
        call.Stack.PushAny(third);
        call.Run();
    }

    /// <summary>Each element is an argument of its own.</summary>
    public void Call(object?[]? arguments) => Call(new ReadOnlySpan<object?>(arguments));

    public void Call(params ReadOnlySpan<object?> arguments)
    {
        if (IsReleased)
            return;

        using var call = Begin();
        call.Stack.PushEach(arguments);
        call.Run();
    }

    /// <returns>The results as <see cref="LuaStack.Value"/> reads them, or null when there are none.</returns>
    public object?[]? LazyCall(params ReadOnlySpan<object?> arguments)
    {
        if (IsReleased)
            return null;

        using var call = Begin();
        call.Stack.PushEach(arguments);
        return call.RunForValues();
    }

    internal LuaCall Begin()
    {
        var call = new LuaCall(State.Stack);
        PushTo(call.Stack);
        return call;
    }
}
