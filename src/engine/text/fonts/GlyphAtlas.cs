using System.Buffers;
using SkiaSharp;

namespace Orvalune.Engine;

/// <summary>
/// The texture in which a font keeps the glyphs asked of it. When it is full it starts afresh: larger while it may grow,
/// and with coarser glyphs when even the largest texture cannot hold what is on show.
/// </summary>
internal sealed class GlyphAtlas(Action rebuilt)
{
    private const int FirstSide = 512;

    /// <summary>16 MB: all that a font ever takes, whatever text other players send.</summary>
    private const int MaxSide = 2048;

    /// <summary>The largest size at which a glyph is drawn. Larger text stretches that picture.</summary>
    private const int FullDetail = 256;
    private const int LeastDetail = 8;

    /// <summary>A damaged font may claim any bounds. A glyph this many times its size is left out.</summary>
    private const int MaxGlyphSpan = 4;

    /// <summary>Being full again within so many frames means that what is on show does not fit.</summary>
    private const int CrowdedFrames = 2;

    /// <summary>After so many frames with coarse glyphs, the text that caused them may be gone.</summary>
    private const int RecoveryFrames = 300;

    private static readonly Color32 Blank = new(255, 255, 255, 0);

    private readonly Dictionary<(Typeface, ushort, FontStyle, float Size, float Shift), Glyph> _glyphs = [];
    private ShelfPacker _packer = new(FirstSide);
    private int _detail = FullDetail;
    private int _emptiedAt = -RecoveryFrames;

    public Texture Texture { get; } = Blanked(new Texture(FirstSide, FirstSide) { Name = "Glyphs" });

    public Glyph Get(Typeface face, ushort index, FontStyle style, float size, float shift)
    {
        while (true)
        {
            // Half-pixel steps keep a text that is being resized from filling the texture with near copies.
            float drawnSize = Math.Clamp(MathF.Round(size * 2) / 2, 1, _detail);
            float stretch = MathF.Max(1, size / _detail);
            var key = (face, index, style, drawnSize, Shift: stretch > 1 || !float.IsFinite(shift) ? 0 : shift);
            if (_glyphs.TryGetValue(key, out var glyph))
                return glyph with { Box = new(glyph.Box.Min * stretch, glyph.Box.Size * stretch) };

            if (_detail < FullDetail && Time.FrameCount - _emptiedAt > RecoveryFrames)
                Empty(FullDetail);
            else if (Draw(face, index, style, drawnSize, key.Shift) is { } drawn)
                _glyphs[key] = drawn;
            else if (!MakeRoom())
                return default;
        }
    }

    /// <summary>Transparent white, since filtering would blend a dark fringe into the glyphs from transparent black.</summary>
    private static Texture Blanked(Texture texture)
    {
        texture.Edit().Fill(Blank);
        return texture;
    }

    /// <summary>Null when there is no room.</summary>
    private Glyph? Draw(Typeface face, ushort index, FontStyle style, float size, float shift)
    {
        var box = face.PixelBounds(index, style, size, shift);
        if (box.Width <= 0 || box.Height <= 0 || Math.Max(box.Width, box.Height) > MaxGlyphSpan * size + 2)
            box = SKRectI.Empty;

        // The clear border belongs to the glyph, so that its edges stay smooth when it is turned or scaled.
        var bordered = SKRectI.Inflate(box, 1, 1);
        var (width, height) = (bordered.Width, bordered.Height);
        if (_packer.Place(width, height) is not var (x, y))
            return null;
        if (box.IsEmpty)
            return default(Glyph);

        byte[] coverage = ArrayPool<byte>.Shared.Rent(width * height);
        face.Draw(index, style, size, shift, bordered, coverage.AsSpan(0, width * height));
        int side = Texture.Width;
        var rows = Texture.EditRows(y, height);
        for (int row = 0; row < height; row++)
        {
            for (int column = 0; column < width; column++)
                rows[row * side + x + column].A = coverage[(height - 1 - row) * width + column];
        }
        ArrayPool<byte>.Shared.Return(coverage);

        var uv = new Rect(new Vector2(x, y) / side, new Vector2(width, height) / side);
        return new(new(bordered.Left, -bordered.Bottom, width, height), uv);
    }

    private bool MakeRoom()
    {
        bool crowded = Time.FrameCount - _emptiedAt <= CrowdedFrames;
        if (Texture.Width < MaxSide)
        {
            Texture.Resize(Texture.Width * 2, Texture.Width * 2);
            Empty(_detail);
        }
        else if (!crowded || _detail > LeastDetail)
        {
            Empty(crowded ? _detail / 2 : FullDetail);
        }
        else
        {
            return false;
        }
        return true;
    }

    private void Empty(int detail)
    {
        _glyphs.Clear();
        _packer = new(Blanked(Texture).Width);
        (_detail, _emptiedAt) = (detail, Time.FrameCount);
        rebuilt();
    }
}
