using System.Collections;
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;

namespace Orvalune.Lua;

/// <summary>
/// One LuaJIT state, for the main thread only. Make it, open modules, <see cref="Publish"/> classes, <see cref="Start"/> it,
/// and run scripts. Every script error comes out as a <see cref="ScriptException"/>.
/// </summary>
public sealed unsafe partial class LuaState : IDisposable
{
    private readonly IScriptLoader? _loader;
    private readonly ConcurrentQueue<int> _collected = new();

    /// <summary>The table in which the bridge's scripts and the host leave things for each other, unseen by games.</summary>
    private readonly int _internals;

    public LuaState(IScriptLoader? loader = null)
    {
        _loader = loader;
        Thread = LuaLibrary.NewState();

        Stack.PushNewTable();
        lua_pushlightuserdata(Thread, (nint)Scratch);
        Stack.SetField(-2, "scratch");
        _internals = luaL_ref(Thread, Registry);

        Offer("log", stack => Done(() => Log.Info(stack.String(1))));
        Offer("report", stack => Done(() => Log.Exception(new ScriptException(stack.String(1)))));
        Offer("findMember", Classes.FindMember);
        Offer("readModule", stack => PushScript(stack, _loader?.ReadModule(stack.String(1)), ModuleMissing));
        Offer("readFile", stack => PushScript(stack, _loader?.ReadFile(stack.String(1)), FileMissing));
        RunOwnScript("core");

        PushInternal("traceback");
        ErrorHandler = luaL_ref(Thread, Registry);
        Shapes = new(Stack);
        Objects = new(Stack);
        Offer("release", Objects.Release);
        RunOwnScript("guards");
        RunOwnScript("classes");
    }

    public bool IsDisposed { get; private set; }

    /// <summary>The component on which the scripts' routines run.</summary>
    public Behaviour? RoutineOwner { get; set; }

    /// <summary>The host objects that scripts refer to, or did until their last collection.</summary>
    public IReadOnlyCollection<object> HeldObjects => Objects.All;

    /// <summary>The Lua thread that called the host last and has not been returned to; outside any call, the main one.</summary>
    internal nint Thread { get; set; }

    internal LuaStack Stack => IsDisposed ? throw new ObjectDisposedException(nameof(LuaState)) : new(this, Thread);
    internal int Nesting { get; set; }
    internal int ErrorHandler { get; }
    internal long* Scratch { get; } = (long*)NativeMemory.Alloc(sizeof(long));
    internal List<HostEntry> Entries { get; } = [];
    internal ClassRegistry Classes { get; } = new();
    internal ScriptDelegates Delegates { get; } = new();
    internal ValueShapes Shapes { get; }
    internal HeldObjects Objects { get; }

    /// <summary>Runs <paramref name="firstChunk"/>, then the scripts of the value types, routines and frame events.</summary>
    public void Start(string firstChunk = "")
    {
        DoString(firstChunk);
        Offer("startRoutine", stack => stack.Push(ScriptRoutine.Start(RoutineOwner, stack.Function(1))));
        Offer("checkOperation", stack => stack.Push(stack.HostObject(1) is IEnumerator || stack.Object<Operation>(1).IsDone));
        Offer("stopRoutine", stack => Done(stack.Object<Routine>(1).Stop));
        ValueMaths.OfferTo(this);
        foreach (string name in (string[])["frame", "routine", "vectors", "quaternion", "color", "rect"])
            RunOwnScript(name);
    }

    /// <returns>The chunk's results, or null when there are none.</returns>
    public object?[]? DoString(string chunk, string chunkName = nameof(LuaState)) =>
        Run(Encoding.UTF8.GetBytes(chunk), chunkName);

    public object?[]? DoFile(string fileName) => Run(ReadFile(fileName), fileName);

    /// <summary>The function of a dotted global name, or null and a line in the log.</summary>
    public LuaFunctionRef? GetFunction(string name) => (LuaFunctionRef?)Find(name, LuaType.Function, "function");

    /// <summary>The table of a dotted global name, or null and a line in the log.</summary>
    public LuaTableRef? GetTable(string name) => (LuaTableRef?)Find(name, LuaType.Table, "table");

    /// <summary>One full collection.</summary>
    public void CollectGarbage()
    {
        ReleaseCollected();
        CallInternal("collect");
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        if (Nesting > 0)
            throw new InvalidOperationException("A Lua state cannot be closed while a script is running in it.");

        // The finalizers that closing runs still call the host.
        lua_close(Thread);
        IsDisposed = true;
        Entries.ForEach(entry => entry.Free());
        NativeMemory.Free(Scratch);
        _loader?.Dispose();
    }

    internal void ReleaseLater(int slot) => _collected.Enqueue(slot);

    internal void ReleaseCollected()
    {
        while (_collected.TryDequeue(out int slot))
            luaL_unref(Thread, Registry, slot);
    }

    /// <summary>Starts a call of one of the bridge's own Lua functions.</summary>
    internal LuaCall Begin(string function)
    {
        var call = new LuaCall(Stack);
        PushInternal(function);
        return call;
    }

    internal void PushInternal(string name)
    {
        lua_rawgeti(Thread, Registry, _internals);
        Stack.PushField(-1, name);
        lua_remove(Thread, -2);
    }

    /// <summary>Leaves a bare entry for the bridge's scripts.</summary>
    internal void Offer(string name, HostFunction body)
    {
        lua_rawgeti(Thread, Registry, _internals);
        new HostEntry(body).PushTo(Stack);
        Stack.SetField(-2, name);
        Stack.Pop();
    }

    private static int Done(Action action)
    {
        action();
        return 0;
    }

    private void CallInternal(string function, params ReadOnlySpan<object?> arguments)
    {
        using var call = Begin(function);
        call.Stack.PushEach(arguments);
        call.Run();
    }

    private LuaRef? Find(string name, LuaType type, string kind)
    {
        using var call = Begin("find");
        call.Stack.Push(name);
        call.Run(results: 1);
        if (call.Stack.TypeAt(-1) == type)
            return type == LuaType.Table ? call.Stack.Table(-1) : call.Stack.Function(-1);

        Log.Info($"Lua {kind} {name} not exists");
        return null;
    }

    private object?[]? Run(byte[] script, string name)
    {
        using var call = new LuaCall(Stack);
        Compile(script, name);
        return call.RunForValues();
    }

    private void RunOwnScript(string name)
    {
        using var resource = typeof(LuaState).Assembly.GetManifestResourceStream($"{name}.lua")!;
        byte[] script = new byte[resource.Length];
        resource.ReadExactly(script);

        using var call = new LuaCall(Stack);
        Compile(script, $"bridge/{name}");
        lua_rawgeti(Thread, Registry, _internals);
        call.Run();
    }

    private void Compile(byte[] script, string name)
    {
        fixed (byte* text = script, chunkName = Encoding.UTF8.GetBytes($"@{name}\0"))
        {
            if (luaL_loadbuffer(Thread, text, (nuint)script.Length, chunkName) != 0)
                throw new ScriptException(Stack.String(-1));
        }
    }
}
