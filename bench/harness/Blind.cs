namespace Orvalune.Bench;

/// <summary>Has the engine build its lists of things to draw, and draws none of them.</summary>
internal sealed class Blind : IRenderBackend
{
    public void Draw(in RenderPass pass, ReadOnlySpan<DrawItem> items) { }

    public void Copy(RenderTexture? source, Rect area, RenderTexture target) { }

    public void ReadPixels(RenderTexture? source, int x, int y, int width, int height, Span<Color32> pixels) => pixels.Clear();
}
