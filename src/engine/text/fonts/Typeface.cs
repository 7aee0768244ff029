using SkiaSharp;

namespace Orvalune.Engine;

/// <summary>One font file, measured and drawn by Skia. A weight or slant that the file lacks is imitated.</summary>
internal sealed class Typeface(SKTypeface outlines) : IDisposable
{
    /// <summary>Skia rounds bounds to whole pixels, so shapes are measured large and scaled down.</summary>
    private const float MeasuringSize = 256;

    private const float ImitatedSlant = -0.2f;

    private static readonly SKPaint Ink = new() { Color = SKColors.Black, IsAntialias = true };

    private readonly SKFont _font = new(outlines)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        LinearMetrics = true,
        EmbeddedBitmaps = false,
    };

    /// <summary>The room that a line needs above and below its baseline, at size 1.</summary>
    public (float Ascent, float Descent) Extent
    {
        get
        {
            var metrics = Configured(MeasuringSize, FontStyle.Normal, SKFontHinting.None).Metrics;
            float margin = metrics.Leading / 2;
            return ((margin - metrics.Ascent) / MeasuringSize, (margin + metrics.Descent) / MeasuringSize);
        }
    }

    /// <summary>The glyph of a character; 0, the box that stands for a missing one, when the file has none.</summary>
    public ushort Find(int codePoint) => _font.GetGlyph(codePoint);

    public GlyphShape Measure(ushort glyph, FontStyle style)
    {
        var (advance, ink) = Measure(Configured(MeasuringSize, style, SKFontHinting.None), glyph);
        return new(advance / MeasuringSize, new(new Vector2(ink.Left, -ink.Bottom) / MeasuringSize,
            new Vector2(ink.Width, ink.Height) / MeasuringSize));
    }

    /// <summary>The pixels that <see cref="Draw"/> touches, y running down from the baseline.</summary>
    public SKRectI PixelBounds(ushort glyph, FontStyle style, float size, float shift)
    {
        var ink = Measure(Configured(size, style, SKFontHinting.Slight), glyph).Ink;
        ink.Offset(shift, 0);
        return ink.IsEmpty ? default : SKRectI.Ceiling(ink, outwards: true);
    }

    /// <summary>Fills <paramref name="coverage"/> with a byte for each pixel of the box, top row first.</summary>
    public unsafe void Draw(ushort glyph, FontStyle style, float size, float shift, SKRectI box, Span<byte> coverage)
    {
        coverage.Clear();
        fixed (byte* pixels = coverage)
        {
            var format = new SKImageInfo(box.Width, box.Height, SKColorType.Alpha8);
            using var surface = SKSurface.Create(format, (nint)pixels, box.Width);
            using var builder = new SKTextBlobBuilder();
            builder.AddPositionedRun([glyph], Configured(size, style, SKFontHinting.Slight), [SKPoint.Empty]);
            using var blob = builder.Build();
            surface.Canvas.DrawText(blob, shift - box.Left, -box.Top, Ink);
        }
    }

    public void Dispose()
    {
        _font.Dispose();
        outlines.Dispose();
    }

    private static (float Advance, SKRect Ink) Measure(SKFont font, ushort glyph)
    {
        var (advance, ink) = (0f, SKRect.Empty);
        font.GetGlyphWidths(new ReadOnlySpan<ushort>(in glyph), new Span<float>(ref advance), new Span<SKRect>(ref ink));
        return (advance, ink);
    }

    private SKFont Configured(float size, FontStyle style, SKFontHinting hinting)
    {
        _font.Size = size;
        _font.Hinting = hinting;
        _font.Embolden = style.HasFlag(FontStyle.Bold) && !outlines.IsBold;
        _font.SkewX = style.HasFlag(FontStyle.Italic) && !outlines.IsItalic ? ImitatedSlant : 0;
        return _font;
    }
}
