namespace Orvalune.Engine;

/// <summary>Makes a camera's picture look painted: it flattens each area and keeps the edges between them.</summary>
public sealed class Kuwahara() : ShaderEffect("Orvalune/Effects/Kuwahara")
{
    /// <summary>The cost grows with the square of the radius.</summary>
    private const int MaxRadius = 6;

    /// <summary>In pixels, from 1 to 6.</summary>
    [Saved]
    public int Radius { get; set; } = 3;

    protected override void Draw(RenderTexture source, RenderTexture? destination, Material material)
    {
        material.SetInt("_Radius", Math.Clamp(Radius, 1, MaxRadius));
        Blitter.Blit(source, destination, material);
    }
}
