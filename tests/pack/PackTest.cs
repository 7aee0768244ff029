/*
 * Holds what the pack tests share: a base class that leads from source text to a loaded bundle or
 * a live instance, and components for that text to fill. Write puts sources in place, Packer.Pack
 * turns them into bundles under out, and PackAndLoad or Instantiate bring the result into the
 * engine. Tests run one at a time, because they reach the engine through static calls such as
 * Scenes.Load.
 */
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]

namespace Orvalune.Pack.Tests;

/// <summary>
/// Gives each test a source folder to fill and pack, and an engine with the launch bundle to load the result in.
/// </summary>
public abstract class PackTest : IDisposable
{
    /// <summary>8x4: red above, blue below.</summary>
    protected const string Flag = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="4">
          <rect width="8" height="2" fill="#f00"/><rect y="2" width="8" height="2" fill="#00f"/>
        </svg>
        """;

    protected PackTest()
    {
        var launch = new LaunchBundle();
        // The engine is given the test assembly so that it can create a Specimen from a bundle;
        // Options names the same assembly for the packer.
        Game = new(options => options with
        {
            Launch = launch,
            Project = launch.Project,
            ContentAssemblies = [typeof(PackTest).Assembly, typeof(Kestrum.AppConst).Assembly],
        });
    }

    protected TestWorld Game { get; }

    protected PackOptions Options => new(Game.Home["source"], Game.Home["out"]) { Assemblies = [typeof(PackTest).Assembly] };

    protected void Write(string path, string text) => Game.Home.Write($"source/{path}", text);

    protected string Packed(string bundle) => Game.Home[$"out/{bundle}.u3d"];

    protected AssetBundle PackAndLoad(string bundle = "ui")
    {
        Packer.Pack(Options);
        return AssetBundle.LoadFromFile(Packed(bundle))!;
    }

    protected SceneObject Instantiate(string yaml)
    {
        // Replaces an earlier main and then packs the whole source folder, so files that the
        // template refers to must be written before this call.
        Write("ui/main.template.yaml", yaml);
        return Template.Instantiate(PackAndLoad().LoadAsset<SceneObject>("main")!);
    }

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>A component with a field of every kind.</summary>
public sealed class Specimen : Behaviour
{
    public long Large;
    public int Mask;
    public string Words = "default";
    public HideFlags Flags;
    public Vector3[] Points = [];
    public List<Color> Colors = [];
    public Quaternion Turn;
    public Curve Curve = new();
    public ColorRamp Ramp = new();
    public Signal Done = new();
    public Prize[] Prizes = [];
    public Dictionary<string, float?> Odds = [];
    public SceneObject? Other;
    public Specimen? Peer;
    public Sprite? Picture;
    public Material? Look;

    [Saved]
    private int _pokes;

    public int Pokes => _pokes;

    public SceneObject? FoundOnCreate { get; private set; }

    protected override void OnCreate() => FoundOnCreate = SceneObject.Find(Words);

    private void Poke() => _pokes++;
}

[SavedInline]
public class Prize
{
    /// <summary>
    /// The list form [Small, 5] in YAML fills Name and then Chips.
    /// </summary>
    public string Name = "";
    public int Chips = 1;
}

public sealed class Jackpot : Prize
{
    public Transform? Lamp;
}
