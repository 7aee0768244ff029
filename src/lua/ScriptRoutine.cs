using System.Collections;

namespace Orvalune.Lua;

/// <summary>Runs a script's coroutine as a routine of the engine.</summary>
internal static class ScriptRoutine
{
    /// <param name="step">Runs to the next wait and gives it: seconds, an operation or true for a frame; nil at the end.</param>
    public static Routine Start(Behaviour? owner, LuaFunctionRef step)
    {
        var routine = (owner ?? throw new ScriptException("routines have no component to run on")).StartRoutine(Steps(step));
        routine.WhenDone(step.Dispose);
        return routine;
    }

    private static IEnumerator Steps(LuaFunctionRef step)
    {
        while (step.IsSet() && Advance(step, out object? awaited))
            yield return awaited;
    }

    private static bool Advance(LuaFunctionRef step, out object? awaited)
    {
        using var call = step.Begin();
        call.Run(results: 1);
        awaited = call.Stack.TypeAt(-1) == LuaType.Number ? Wait.Seconds(call.Stack.Float(-1)) : call.Stack.HostObject(-1);
        return !call.Stack.IsNil(-1);
    }
}
