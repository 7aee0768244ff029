namespace Orvalune.Engine;

/// <summary>A GLSL program with named properties, in one or more passes. The format is described in docs/rendering.md.</summary>
public sealed class Shader : Asset
{
    internal Shader() { }

    public int RenderQueue { get; internal set; } = Engine.RenderQueue.Opaque;

    internal List<ShaderPass> Passes { get; } = [];

    /// <summary>The numbers, vectors and colours that it declares, with their defaults.</summary>
    internal Dictionary<string, Vector4> Defaults { get; } = [];

    /// <summary>The names of all its uniforms, with their GLSL types.</summary>
    internal Dictionary<string, string> Properties { get; } = [];

    internal Dictionary<string, string[]> Tags { get; } = [];

    /// <summary>A stock shader, or one that has been loaded. An unknown name is logged and gives null.</summary>
    public static Shader? Find(string name)
    {
        var found = World.Current.Stage.Shaders.Find(name);
        if (found is null)
            Log.Error($"There is no shader named '{name}'.");
        return found;
    }

    /// <summary>Reads a shader, on any thread. Its GLSL is compiled when it is first drawn.</summary>
    /// <param name="name">What it is called unless the text says otherwise.</param>
    /// <exception cref="ShaderFormatException">A directive is wrong, or a stage is missing.</exception>
    [HostOnly]
    public static Shader Parse(string name, string text) => ShaderParser.Parse(name, text);

    /// <summary>Lets <see cref="Find"/> give this shader until it is destroyed.</summary>
    [HostOnly]
    public Shader Register()
    {
        World.Current.Stage.Shaders.Add(this);
        return this;
    }

    internal bool SharesTag(Shader other, string tag) =>
        Tags.TryGetValue(tag, out string[]? ours) && other.Tags.TryGetValue(tag, out string[]? theirs)
        && ours.ContainsAny(theirs);

    private protected override void Release()
    {
        foreach (var pass in Passes)
            pass.DropCopy();
    }
}
