using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Orvalune.Pack;

/// <summary>Draws an SVG file into pixels.</summary>
internal static class SvgPicture
{
    /// <summary>Its pixels must fit in one entry of a bundle.</summary>
    private const int MaxSide = 4096;

    /// <summary>The neighbours of a pixel, those in its row and column first.</summary>
    private static readonly (int X, int Y)[] Around = [(-1, 0), (1, 0), (0, -1), (0, 1), (-1, -1), (1, -1), (-1, 1), (1, 1)];

    public static unsafe Texture Draw(SourceFile file, float scale)
    {
        using var svg = new SKSvg();
        var drawing = Load(svg, file);
        int width = (int)MathF.Ceiling(drawing.CullRect.Width * scale);
        int height = (int)MathF.Ceiling(drawing.CullRect.Height * scale);
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide)
            throw file.Wrong($"it would be {width}x{height} pixels; each side must be 1 to {MaxSide}");

        // Drawn upside down, since a texture's rows run from the bottom up; and in half floats, since eight premultiplied
        // bits would lose the colour of faint glows.
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.RgbaF16, SKAlphaType.Premul));
        surface.Canvas.Translate(0, height);
        surface.Canvas.Scale(scale, -scale);
        surface.Canvas.DrawPicture(drawing);

        var pixels = new Color32[width * height];
        fixed (Color32* address = pixels)
            surface.ReadPixels(new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), (nint)address,
                width * sizeof(Color32), 0, 0);
        Bleed(pixels, width);
        return new Texture(width, height, pixels);
    }

    private static SKPicture Load(SKSvg svg, SourceFile file)
    {
        try
        {
            return svg.Load(file.Path) ?? throw file.Wrong("this is not an SVG picture");
        }
        catch (XmlException failure)
        {
            throw file.Wrong(failure.Message, Math.Max(failure.LineNumber, 1));
        }
    }

    /// <summary>
    /// Gives clear pixels the colour of a visible neighbour, since filtering would otherwise draw a black fringe; and those
    /// further out the colour of the nearest of them. With no pixel left blank, the client has none to bleed when the
    /// picture is first drawn, which it would do while a frame waits.
    /// </summary>
    private static void Bleed(Color32[] pixels, int width)
    {
        var coloured = new bool[pixels.Length];
        var reached = new Queue<int>();
        for (int i = 0; i < pixels.Length; i++)
        {
            coloured[i] = pixels[i].A > 0;
            foreach (var step in Around)
            {
                if (coloured[i])
                    break;
                if (Beside(i, step, width, pixels.Length) is { } other && pixels[other].A > 0)
                    (pixels[i], coloured[i]) = (pixels[other] with { A = 0 }, true);
            }
            if (coloured[i])
                reached.Enqueue(i);
        }

        // Outwards from those, a row or a column at a time.
        while (reached.TryDequeue(out int i))
        {
            foreach (var step in Around.AsSpan(0, 4))
            {
                if (Beside(i, step, width, pixels.Length) is { } other && !coloured[other])
                {
                    (pixels[other], coloured[other]) = (pixels[i] with { A = 0 }, true);
                    reached.Enqueue(other);
                }
            }
        }
    }

    /// <summary>
    /// The pixel one step away, or null past an edge: a row's last pixel is no neighbour of the next row's first.
    /// </summary>
    private static int? Beside(int pixel, (int X, int Y) step, int width, int count)
    {
        int x = pixel % width + step.X, other = pixel + step.Y * width + step.X;
        return (uint)x < width && (uint)other < count ? other : null;
    }
}
