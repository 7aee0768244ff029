/*
 * Times script statements that call into the host against the same number of calls of an empty C
 * function, and checks that they allocate no managed memory. Run sets up one Lua state with the
 * bindings and the global "empty". Compare then has Loop compile two functions, one for the
 * statement and one for the floor, and reports their ratio. Both run in the same kind of loop, so
 * its cost weighs on either side.
 */
using Orvalune.Lua;
using Orvalune.Script;

namespace Orvalune.Bench;

/// <summary>A call from a script into the host, beside a call of a C function that does nothing.</summary>
internal sealed class LuaCallBench : Benchmark
{
    /// <summary>
    /// Written into the Lua source by Loop and divided out again by Compare, so the two must use
    /// the same number.
    /// </summary>
    private const int Rounds = 2000;

    // One member called over and over flatters the compiler and the processor. These also do some work of their own.
    private const string Variety = """
        object:SetActive(true) transform:SetAsLastSibling() transform:IsChildOf(transform) object.layer = 0
        local _ = object.layer, object.activeSelf, object.activeInHierarchy, object.id, transform.childCount, transform.id
        Maths.Clamp01(i) Maths.Lerp(0, 1, i) Maths.InverseLerp(0, 1, i) Maths.Repeat(i, 2) Maths.PingPong(i, 2)
        Maths.DeltaAngle(i, 2) Layers.IsInMask(1, 2)
        local _ = Time.time, Time.deltaTime, Time.frameCount
        """;

    public override void Run(Report report)
    {
        using var game = new TestWorld();
        using var lua = new LuaState();
        LuaBinder.Bind(lua);
        DelegateFactory.Init();
        Tarsel_ManualWrap.Register(lua);
        lua.Start(LuaWrapCompatible.LuaWrapStr);
        // Has to come before the first Compare, since Loop's chunk copies the global "empty" into
        // a local as it runs.
        AddEmptyFunction(lua);

        Compare("transform:SetLocalPosition(x, y, z)", 6, "transform:SetLocalPosition(i, 2, 3)");
        Compare("a generated method", 5, "object:SetActive(true)");
        Compare("a generated method with a result", 5, "transform:IsChildOf(transform)");
        Compare("a generated property", 5, "local _ = object.layer");
        // Two assignments make two calls a round, hence the argument. A wrong number here would
        // skew the ratio, as the floor is built from it.
        Compare("small-integer and struct arguments", 6, "settings.ReconnectDelay = i mesh.bounds = box", calls: 2);
        // Variety makes 20 calls a round: 4 in its first line, 6 reads in the second, 5 and 2
        // Maths and Layers calls, and 3 reads of Time.
        Compare("twenty different members in turn", 5, Variety, calls: 20);
        Compare("a vector read", 15, "local _ = transform.localPosition");
        Compare("a vector written", 15, "transform.localPosition = point");

        void Compare(string name, double limit, string statement, int calls = 1)
        {
            var subject = Loop(lua, statement);
            // The floor repeats the empty call as often as the statement calls the host. With 20
            // calls and 2,000 rounds, either function makes 40,000 calls per run, and both times
            // are divided by that.
            var floor = Loop(lua, string.Concat(Enumerable.Repeat("empty(transform, i, 2, 3) ", calls)));
            report.CompareSeconds($"{name} / empty C function", limit,
                () => Timing.Best(subject.Call) / Rounds / calls, () => Timing.Best(floor.Call) / Rounds / calls);

            // Covers one whole run of the loop, after the timing has warmed it up, so even a
            // single small object per call would add up 2,000 times.
            long before = GC.GetAllocatedBytesForCurrentThread();
            subject.Call();
            report.Count("  managed allocation", GC.GetAllocatedBytesForCurrentThread() - before, 0, "bytes");
        }
    }

    /// <summary>
    /// Compiles the statement into a function that repeats it. What statements use is fetched once
    /// into locals, so that no global lookups are timed; a statement can rely on i and on the names
    /// declared here. The chunk returns that function as its first result, which the index takes
    /// out.
    /// </summary>
    private static LuaFunctionRef Loop(LuaState lua, string statement) => (LuaFunctionRef)lua.DoString($"""
        local object = Engine.SceneObject.New("Subject")
        local transform, point, empty = object.transform, Vector3(1, 2, 3), empty
        local Layers, Maths, Time = Engine.Layers, Engine.Maths, Engine.Time
        local settings, mesh, box = IO.LauncherArgs.New(), Engine.Mesh.New(), Engine.Bounds.New(point, point)
        return function() for i = 1, {Rounds} do {statement} end end
        """)![0]!;

    // Called as a Lua function, lua_status reads one byte and returns no results.
    private static void AddEmptyFunction(LuaState lua)
    {
        using var call = lua.Begin("place");
        // The arguments of "place" go on the stack in order: first the name, then the function.
        call.Stack.Push("empty");
        // Pushed as a bare C function without upvalues, so calling it stays out of managed code
        // and shows the least a call can cost.
        LuaApi.lua_pushcclosure(call.Stack.L, LuaLibrary.Export("lua_status"), 0);
        call.Run();
    }
}
