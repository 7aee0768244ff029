namespace Orvalune.Engine;

/// <summary>How a render texture keeps its colours. Each one can be drawn into by every graphics card that we draw with.</summary>
public enum RenderTextureFormat
{
    /// <summary>8 bits for each of red, green, blue and alpha.</summary>
    Rgba8,

    /// <summary>4 bits each: half the memory, in visible steps.</summary>
    Rgba4,

    /// <summary>5 bits for each colour and 1 for alpha, which is so either clear or solid.</summary>
    Rgb5A1,

    /// <summary>10 bits for each colour and 2 for alpha.</summary>
    Rgb10A2,

    /// <summary>Red alone, 8 bits; it reads with no green or blue, and solid.</summary>
    R8,

    /// <summary>Red and green, 8 bits each; it reads with no blue, and solid.</summary>
    Rg8,
}

/// <summary>A texture that cameras and blits draw into. It starts transparent, and stays so in a headless engine.</summary>
/// <param name="depthBits">0 for none; anything more gives it depth and a stencil.</param>
/// <param name="antiAliasing">
/// Samples for each pixel: 1, 2, 4 or 8. More smooth the edges of what is drawn into it; the picture is made of one sample
/// again before it is read or drawn with. A card that keeps fewer gives it as many as it can.
/// </param>
public sealed class RenderTexture(
    int width, int height, int depthBits = 24, RenderTextureFormat format = RenderTextureFormat.Rgba8, int antiAliasing = 1)
    : Texture((width, height))
{
    public bool HasDepth { get; } = depthBits > 0;

    public RenderTextureFormat Format { get; } = Enum.IsDefined(format)
        ? format
        : throw new ArgumentOutOfRangeException(nameof(format), format, "There is no such render texture format.");

    public int AntiAliasing { get; } = antiAliasing is 1 or 2 or 4 or 8
        ? antiAliasing
        : throw new ArgumentOutOfRangeException(nameof(antiAliasing), antiAliasing, "A pixel takes 1, 2, 4 or 8 samples.");

    /// <summary>Fetches the whole picture from the back end, which is slow: keep the result.</summary>
    [HostOnly]
    public override ReadOnlySpan<Color32> Pixels
    {
        get
        {
            var pixels = new Color32[Width * Height];
            if (!IsDestroyed)
                World.Current.Stage.Backend?.ReadPixels(this, 0, 0, Width, Height, pixels);
            return pixels;
        }
    }

    /// <summary>
    /// Lends a texture, with whatever was last drawn into it, until <see cref="Return"/>. No side is less than 1. It has
    /// the first format and one sample.
    /// </summary>
    public static RenderTexture Borrow(int width, int height, int depthBits = 0) =>
        World.Current.Stage.SpareTextures.Borrow(width, height, depthBits);

    public void Return() => World.Current.Stage.SpareTextures.Return(this);
}
