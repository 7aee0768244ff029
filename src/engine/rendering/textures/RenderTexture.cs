namespace Orvalune.Engine;

/// <summary>A texture that cameras and blits draw into. It starts transparent, and stays so in a headless engine.</summary>
/// <param name="depthBits">0 for none; anything more gives it depth and a stencil.</param>
public sealed class RenderTexture(int width, int height, int depthBits = 24) : Texture((width, height))
{
    public bool HasDepth { get; } = depthBits > 0;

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
    /// Lends a texture, with whatever was last drawn into it, until <see cref="Return"/>. No side is less than 1.
    /// </summary>
    public static RenderTexture Borrow(int width, int height, int depthBits = 0) =>
        World.Current.Stage.SpareTextures.Borrow(width, height, depthBits);

    public void Return() => World.Current.Stage.SpareTextures.Return(this);
}
