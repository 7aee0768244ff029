/*
 * Holds the base class for the Lua tests and an in-memory script loader. The constructor makes a
 * state, publishes the generated bindings, and only then starts it with a script that defines
 * `fails`. Tests then work through `Run`, and `Dispose` ends the state before the world it lives
 * in.
 */
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]

namespace Orvalune.Lua.Tests;

/// <summary>Gives each test a started state in a fresh engine. In it, <c>fails(text, f, ...)</c> expects an error.</summary>
public abstract class LuaTest : IDisposable
{
    protected LuaTest()
    {
        // `Game` already exists here, since property initializers run before the constructor body.
        var looper = new SceneObject("Scripts").AddComponent<LuaLooper>();
        var catalog = new GeneratedBindings();
        looper.State = Lua = new LuaState(Scripts) { RoutineOwner = looper };
        Lua.Publish(catalog, catalog.Delegates.ToDictionary(binding => binding.Type, binding => (DelegateCreate)binding.Create));
        // The search is plain, so dots and brackets in `text` match literally. Level 2 blames the
        // line that called `fails`.
        Lua.Start("""
            function fails(text, f, ...)
                local ok, failure = pcall(f, ...)
                if ok then error("no error, but expected: " .. text, 2) end
                if not failure:find(text, 1, true) then error("expected '" .. text .. "', got: " .. failure, 2) end
            end
            """);
    }

    protected TestWorld Game { get; } = new();

    protected ScriptShelf Scripts { get; } = new();

    protected LuaState Lua { get; }

    /// <summary>
    /// The chunk name makes script errors begin with `test:` and the line. Only the first result is
    /// returned.
    /// </summary>
    protected object? Run(string chunk) => Lua.DoString(chunk, "test")?[0];

    /// <summary>
    /// The host goes first, so that its dropped references to Lua are finalized before Lua
    /// collects. Lua runs twice because an object with a finalizer is freed only in a later cycle.
    /// </summary>
    protected void CollectBothSides()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Lua.CollectGarbage();
        Lua.CollectGarbage();
    }

    public void Dispose()
    {
        Lua.Dispose();
        Game.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>Scripts by name, held in memory for a test to load.</summary>
public sealed class ScriptShelf : Dictionary<string, string>, IScriptLoader
{
    private readonly HashSet<string> _folders = [];

    public byte[]? ReadModule(string name) => ReadFile($"{name}.lua");

    public byte[]? ReadFile(string fileName) =>
        TryGetValue(fileName, out string? text) ? System.Text.Encoding.UTF8.GetBytes(text) : null;

    /// <summary>
    /// Lua's own "No such file or directory" precedes this, hence the leading space.
    /// </summary>
    public string FindFileError(string fileName) => " on the shelf";

    public string FindModuleError(string name) => $"\n\tno {name}.lua on the shelf";

    /// <summary>
    /// False for a folder already added; `front` is ignored.
    /// </summary>
    public bool AddSearchPath(string path, bool front) => _folders.Add(path);

    public void RemoveSearchPath(string path) => _folders.Remove(path);

    public void Dispose() => Clear();
}
