namespace Orvalune.Engine;

/// <summary>Darkens the rim of a camera's picture, like the rounded face of an old television.</summary>
public sealed class TVVignette() : ShaderEffect("Orvalune/Effects/TVVignette")
{
    /// <summary>How large the bright middle is; at 16 only the very centre keeps its full light.</summary>
    [Saved]
    public float Size { get; set; } = 25;

    /// <summary>How far the darkness reaches in from the rim; 0 for not at all.</summary>
    [Saved]
    public float Offset { get; set; } = 0.2f;

    protected override void Draw(RenderTexture source, RenderTexture? destination, Material material)
    {
        material.SetFloat("_Size", Size);
        material.SetFloat("_Offset", Offset);
        Blitter.Blit(source, destination, material);
    }
}
