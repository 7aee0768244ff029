using Orvalune.Lua;
using Orvalune.Script;

namespace Orvalune.Bench;

/// <summary>A call from a script into the host, beside a call of a C function that does nothing.</summary>
internal sealed class LuaCallBench : Benchmark
{
    private const int Calls = 10_000;

    public override void Run(Report report)
    {
        using var game = new TestWorld();
        using var lua = new LuaState();
        LuaBinder.Bind(lua);
        Tarsel_ManualWrap.Register(lua);
        lua.Start();
        AddEmptyFunction(lua);

        Compare("SetLocalPosition", 6, "transform:SetLocalPosition(i, 2, 3)");
        Compare("a generated method", 5, "object:SetActive(true)");
        Compare("a generated method with a result", 5, "transform:IsChildOf(transform)");
        Compare("a generated property", 5, "local _ = object.layer");
        Compare("a vector property, read and written", 30, "transform.localPosition = transform.localPosition");

        void Compare(string name, double limit, string statement)
        {
            LuaFunctionRef subject = Loop(lua, statement), floor = Loop(lua, "empty(transform, i, 2, 3)");
            report.CompareSeconds($"{name} / empty C function", limit, () => PerCall(subject), () => PerCall(floor));

            long before = GC.GetAllocatedBytesForCurrentThread();
            subject.Call();
            report.Count("  managed allocation", GC.GetAllocatedBytesForCurrentThread() - before, 0, "bytes");
        }
    }

    private static double PerCall(LuaFunctionRef loop) => Timing.Best(loop.Call) / Calls;

    private static LuaFunctionRef Loop(LuaState lua, string statement) => (LuaFunctionRef)lua.DoString($"""
        local object = Engine.SceneObject.New("Subject")
        local transform, empty = object.transform, empty
        return function() for i = 1, {Calls} do {statement} end end
        """)![0]!;

    // Called as a Lua function, lua_status reads one byte and returns no results.
    private static void AddEmptyFunction(LuaState lua)
    {
        using var call = lua.Begin("place");
        call.Stack.Push("empty");
        LuaApi.lua_pushcclosure(call.Stack.L, LuaLibrary.Export("lua_status"), 0);
        call.Run();
    }
}
