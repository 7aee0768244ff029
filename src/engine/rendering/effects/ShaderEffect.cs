namespace Orvalune.Engine;

/// <summary>An image effect that works through one material of its own.</summary>
public abstract class ShaderEffect(string stockShader) : ImageEffect
{
    private Material? _material;

    /// <summary>The effect's stock shader, unless another is set.</summary>
    [Saved]
    public Shader Shader
    {
        get => field = field.IfAlive() ?? Shader.Find(stockShader)!;
        set;
    }

    protected sealed override void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        _material ??= new Material(Shader);
        _material.Shader = Shader;
        Draw(source, destination, _material);
    }

    protected abstract void Draw(RenderTexture source, RenderTexture? destination, Material material);
}
