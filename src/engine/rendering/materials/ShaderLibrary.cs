namespace Orvalune.Engine;

/// <summary>The shaders that can be found by name: those that were loaded, and the stock ones built into the engine.</summary>
internal sealed class ShaderLibrary
{
    private const string ResourcePrefix = "shaders/";

    private readonly Dictionary<string, Shader> _known = [];
    private readonly Dictionary<string, Material> _plainMaterials = [];

    public void Add(Shader shader) => _known[shader.Name] = shader;

    public Shader? Find(string name)
    {
        if (_known.GetValueOrDefault(name).IfAlive() is { } known)
            return known;

        return ReadStock(name) is { } stock ? _known[name] = stock : null;
    }

    public Material PlainMaterial(string shader) =>
        _plainMaterials.GetValueOrDefault(shader) is { IsDestroyed: false, Shader.IsDestroyed: false } known
            ? known
            : _plainMaterials[shader] = new Material(Find(shader)!);

    /// <summary>A stock shader's name is its path below the folder of shaders.</summary>
    public static Shader? ReadStock(string name)
    {
        using var stream = typeof(Shader).Assembly.GetManifestResourceStream($"{ResourcePrefix}{name}.glsl");
        return stream is null ? null : Shader.Parse(name, new StreamReader(stream).ReadToEnd());
    }
}
