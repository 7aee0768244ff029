namespace Orvalune.Engine;

/// <summary>Turns the engine's lists of things to draw into pixels. A headless engine has none, and builds no lists.</summary>
public interface IRenderBackend
{
    GraphicsCard Card => GraphicsCard.None;

    /// <summary>Clears what the pass asks for, then draws the items in the order given.</summary>
    void Draw(in RenderPass pass, ReadOnlySpan<DrawItem> items);

    /// <summary>Fills a render texture with an area of another, or of the screen.</summary>
    /// <param name="target">Of one sample, as borrowed ones are: some cards cannot copy into several.</param>
    void Copy(RenderTexture? source, Rect area, RenderTexture target);

    /// <summary>Reads an area of a render texture, or of the screen, in rows from the bottom up.</summary>
    void ReadPixels(RenderTexture? source, int x, int y, int width, int height, Span<Color32> pixels);
}
