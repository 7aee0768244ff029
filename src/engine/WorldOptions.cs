namespace Orvalune.Engine;

/// <summary>What the program gives the engine to run with. The defaults make a headless engine.</summary>
public sealed record WorldOptions
{
    public ProjectSettings Project { get; init; } = new();

    /// <summary>Null to draw nothing.</summary>
    public IRenderBackend? Renderer { get; init; }

    /// <summary>The bundle that is loaded from the start. It brings the settings to give as <see cref="Project"/>.</summary>
    public LaunchBundle? Launch { get; init; }

    /// <summary>Where the components and assets that bundles name are looked for, besides the engine itself.</summary>
    public IReadOnlyList<System.Reflection.Assembly> ContentAssemblies { get; init; } = [];

    public int? Seed { get; init; }

    /// <summary>Whether loads from disk finish in the next frame, however long they take.</summary>
    public bool Repeatable { get; init; }

    public RuntimePlatform Platform { get; init; }

    public DeviceBackend Device { get; init; } = new();

    /// <summary>The folder for everything that outlives the run.</summary>
    public string PersistentPath { get; init; } = Path.Combine(Path.GetTempPath(), "orvalune");

    /// <summary>The read-only folder of the files shipped with the application.</summary>
    public string PackedPath { get; init; } = Path.Combine(AppContext.BaseDirectory, "packed");

    /// <summary>The link that opened the application; empty if none did.</summary>
    public string Link { get; init; } = "";

    /// <summary>The build and deployment settings: keys, addresses and the like.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();
}
