using Orvalune.Host;
using Orvalune.Lua;

namespace Orvalune.Script;

/// <summary>Owns the one Lua state: has it furnished, and starts the scripts once the hall's bundles are in.</summary>
internal sealed partial class LuaManager : Behaviour
{
    private const string EntryChunk = "local Main = require('Main') Main.Init() Main.Start()";

    /// <summary>Furnishing the state takes longer than a frame, and the launch scene has it done while the splash is drawn.</summary>
    private static Task<LuaState>? furnishing;

    private LuaState? lua;
    private LuaLooper? loop;

    /// <summary>Null only before the launch scene has handed over.</summary>
    public static LuaManager inst { get; private set; } = null!;

    /// <summary>True once the entry chunk has run to its end.</summary>
    public static bool isStartOk { get; private set; }

    /// <summary>The host objects that the scripts hold.</summary>
    public IReadOnlyCollection<object> HeldObjects => lua?.HeldObjects ?? [];

    private LuaState State => lua ?? throw new InvalidOperationException("There is no Lua state.");

    /// <summary>A script error comes out of this call and leaves the scripts without frames.</summary>
    public void InitStart()
    {
        // Scripts can ask for a second start. The alias chunk would then find no prefixed class, and wipe the plain names.
        if (State.RoutineOwner is null)
        {
            State.RoutineOwner = Main.Inst;
            InitLuaPath();
            State.Start(LuaWrapCompatible.LuaWrapStr);
        }

        State.DoString(EntryChunk);
        StartLooper();
        isStartOk = true;
    }

    /// <summary>By its dotted global name. A miss is logged.</summary>
    public LuaFunctionRef? GetFunction(string name) => lua?.GetFunction(name);

    /// <inheritdoc cref="GetFunction"/>
    public LuaTableRef? GetTable(string name) => lua?.GetTable(name);

    /// <returns>The function's results; null when it has none, or is not there.</returns>
    public object?[]? CallFunction(string name, object?[]? args)
    {
        using var function = GetFunction(name);
        return function?.LazyCall(new ReadOnlySpan<object?>(args));
    }

    public void DoFile(string fileName) => State.DoFile(fileName);

    public void LuaGC() => lua?.CollectGarbage();

    public void Close()
    {
        loop.IfAlive()?.Destroy();
        loop = null;
        lua?.Dispose();
        lua = null;
    }

    /// <summary>Starts furnishing the state on another core, for the manager that the launch scene will wake.</summary>
    public static void Prepare()
    {
        // The loader is made here, so that the main thread can never make a second one meanwhile.
        var (loader, seed) = (Tarsel_LuaLoader.inst, World.Current.Seed);
        furnishing ??= Task.Run(() => Furnish(loader, seed));
    }

    protected override void OnCreate()
    {
        inst = this;
        lua = furnishing?.GetAwaiter().GetResult() ?? Furnish(Tarsel_LuaLoader.inst, World.Current.Seed);
        furnishing = null;
    }

    private static LuaState Furnish(IScriptLoader loader, int seed)
    {
        var state = new LuaState(loader);
        OpenLibs(state);
        OpenCJson(state);
        OpenLuaSocket(state);
        // Left alone, Lua would roll the same numbers in every run, whatever the seed.
        state.DoString(FormattableString.Invariant($"math.randomseed({seed})"));
        LuaBinder.Bind(state);
        DelegateFactory.Init();
        Tarsel_ManualWrap.Register(state);
        return state;
    }

    private static void OpenLibs(LuaState state)
    {
        Codecs.luaopen_pb(state);
        Codecs.luaopen_sproto_core(state);
        Codecs.luaopen_protobuf_c(state);
        state.Open(LuaOpener.LPeg);
        state.Open(LuaOpener.Bit);
        state.Open(LuaOpener.SocketCore);
    }

    /// <summary>Puts both JSON modules where <c>require</c> finds them without searching.</summary>
    internal static void OpenCJson(LuaState state)
    {
        state.Open(LuaOpener.CJson, loadedAs: "cjson");
        state.Open(LuaOpener.CJsonSafe, loadedAs: "cjson.safe");
    }

    /// <summary>Lets <c>require("socket.core")</c> open the socket module when a script first asks for it.</summary>
    internal static void OpenLuaSocket(LuaState state) => state.Preload("socket.core", LuaOpen_Socket_Core);

    // The C function itself: a managed opener between require and it would let the module's errors cross a managed frame.
    private static LuaOpener LuaOpen_Socket_Core => LuaOpener.SocketCore;

    private void StartLooper()
    {
        loop ??= Main.AddComponent<LuaLooper>();
        loop.State = lua;
    }
}
