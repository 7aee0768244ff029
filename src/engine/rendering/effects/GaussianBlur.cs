namespace Orvalune.Engine;

/// <summary>Blurs a camera's picture.</summary>
public sealed class GaussianBlur() : ShaderEffect("Orvalune/Effects/GaussianBlur")
{
    /// <summary>More cannot be told apart, and a script's slip should not stall the frame.</summary>
    private const int MaxPasses = 16;

    /// <summary>How many times it blurs across and then up; 0 leaves the picture alone.</summary>
    [Saved]
    public int Passes { get; set; } = 2;

    /// <summary>The picture is made this many times smaller first, which blurs more and costs less.</summary>
    [Saved]
    public float Downscaling { get; set; } = 2;

    protected override void Draw(RenderTexture source, RenderTexture? destination, Material material)
    {
        if (Passes <= 0)
            return;

        var size = source.Size / MathF.Max(Downscaling, 1);
        var blurred = RenderTexture.Borrow((int)size.X, (int)size.Y);
        var half = RenderTexture.Borrow(blurred.Width, blurred.Height);
        Blitter.Blit(source, blurred);
        for (int i = 0; i < Math.Min(Passes, MaxPasses); i++)
        {
            Blitter.Blit(blurred, half, material, pass: 0);
            Blitter.Blit(half, blurred, material, pass: 1);
        }
        Blitter.Blit(blurred, destination);
        blurred.Return();
        half.Return();
    }
}
