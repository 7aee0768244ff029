namespace Orvalune.Engine;

/// <summary>A shader with values for its properties. What is not set has the shader's default; a texture's is white.</summary>
public sealed class Material : Asset
{
    public const string MainTextureName = "_MainTex";
    public const string ColorName = "_Color";

    /// <summary>A texture's scale and offset are the vector property of its name with this ending.</summary>
    internal const string TilingSuffix = "_Tiling";
    private const string MainTilingName = MainTextureName + TilingSuffix;

    [Saved] private readonly Dictionary<string, Vector4> _values = [];
    [Saved] private readonly Dictionary<string, Texture?> _textures = [];
    [Saved] private int? _renderQueue;

    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        (Name, Shader) = (shader.Name, shader);
    }

    public Material(Material source) : this(source.Shader)
    {
        Name = source.Name;
        CopyPropertiesFrom(source);
    }

    private Material() : this(Default.Shader) { }

    /// <summary>What graphics, sprites and lines are drawn with unless they have a material of their own.</summary>
    public static Material Default => Stock(StockShaders.UI);

    public Shader Shader
    {
        get;
        set => field = value ?? throw new ArgumentNullException(nameof(value), $"Material '{Name}' needs a shader.");
    }

    /// <summary>The shader's, unless set; a negative value goes back to that.</summary>
    public int RenderQueue
    {
        get => _renderQueue ?? Shader.RenderQueue;
        set => _renderQueue = value < 0 ? null : value;
    }

    /// <summary>Whether the backs of triangles are drawn too, whatever the shader says.</summary>
    [Saved]
    public bool DoubleSided { get; set; }

    public Color Color { get => GetColor(ColorName); set => SetColor(ColorName, value); }

    public Texture? MainTexture { get => GetTexture(MainTextureName); set => SetTexture(MainTextureName, value); }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureName);
        set => SetTextureOffset(MainTextureName, value);
    }

    public Vector2 MainTextureScale { get => GetTextureScale(MainTextureName); set => SetTextureScale(MainTextureName, value); }

    /// <summary>While the bundle of a stored material's shader is not loaded, the default one stands in.</summary>
    [Saved]
    private Shader? SavedShader { get => Shader; set => Shader = value ?? Shader; }

    public bool HasProperty(string name) => Shader.Properties.ContainsKey(name);

    public float GetFloat(string name) => GetVector(name).X;

    public void SetFloat(string name, float value) => SetVector(name, new Vector4(value));

    public int GetInt(string name) => (int)GetFloat(name);

    public void SetInt(string name, int value) => SetFloat(name, value);

    public Color GetColor(string name) => Color.From(GetVector(name));

    public void SetColor(string name, Color value) => SetVector(name, value.AsVector());

    public Vector4 GetVector(string name) => GetVector(name, Shader);

    /// <param name="drawnWith">The shader whose default holds where the material and its own shader are silent.</param>
    [HostOnly]
    public Vector4 GetVector(string name, Shader drawnWith) =>
        _values.TryGetValue(name, out var value) || Shader.Defaults.TryGetValue(name, out value)
            || drawnWith.Defaults.TryGetValue(name, out value) ? value
        : name.EndsWith(TilingSuffix, StringComparison.Ordinal) ? new Vector4(1, 1, 0, 0)
        : Vector4.Zero;

    public void SetVector(string name, Vector4 value) => _values[name] = value;

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name).IfAlive();

    public void SetTexture(string name, Texture? texture) => _textures[name] = texture;

    public Vector2 GetTextureScale(string name) => GetVector(TilingOf(name)).AsVector2();

    public void SetTextureScale(string name, Vector2 scale) => SetTiling(name, scale, GetTextureOffset(name));

    public Vector2 GetTextureOffset(string name) => GetVector(TilingOf(name)) is var tiling ? new(tiling.Z, tiling.W) : default;

    public void SetTextureOffset(string name, Vector2 offset) => SetTiling(name, GetTextureScale(name), offset);

    /// <summary>Takes the other material's values in place of its own, and keeps its shader.</summary>
    public void CopyPropertiesFrom(Material source)
    {
        if (source == this)
            return;

        Refill(_values, source._values);
        Refill(_textures, source._textures);
        (_renderQueue, DoubleSided) = (source._renderQueue, source.DoubleSided);
    }

    /// <summary>The world's one material with nothing but the defaults of a stock shader.</summary>
    internal static Material Stock(string shader) => World.Current.Stage.Shaders.PlainMaterial(shader);

    private void SetTiling(string name, Vector2 scale, Vector2 offset) =>
        SetVector(TilingOf(name), new(scale, offset.X, offset.Y));

    // Scrolling the main texture is done in every frame, and should not make a string each time.
    private static string TilingOf(string texture) => texture == MainTextureName ? MainTilingName : texture + TilingSuffix;

    private static void Refill<T>(Dictionary<string, T> target, Dictionary<string, T> source)
    {
        target.Clear();
        foreach (var (name, value) in source)
            target[name] = value;
    }
}
