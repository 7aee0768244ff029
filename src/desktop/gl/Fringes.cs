using System.Runtime.InteropServices;

namespace Orvalune.Desktop;

/// <summary>
/// Keeps dark fringes off scaled pictures. Filtering mixes a pixel's colour with its neighbours' whatever their alpha, and
/// painting programs leave transparent pixels black.
/// </summary>
internal static class Fringes
{
    public static bool HasBlanks(ReadOnlySpan<Color32> pixels) => MemoryMarshal.Cast<Color32, uint>(pixels).Contains(0u);

    /// <summary>
    /// A first upload of a larger picture is bled on all cores: on one, a full-screen picture holds up its frame by some
    /// milliseconds. Later changes stay on the engine's thread, where a steady frame allocates nothing.
    /// </summary>
    private const int AreaPerCore = 1 << 16;

    /// <summary>Copies rows, giving each blank pixel the colour of its most opaque neighbour. It stays transparent.</summary>
    public static unsafe void Bleed(ReadOnlySpan<Color32> pixels, int width, int firstRow, Span<Color32> rows, bool first)
    {
        int rowCount = rows.Length / width;
        int parts = first ? Math.Clamp(rows.Length / AreaPerCore, 1, Environment.ProcessorCount) : 1;
        if (parts == 1)
        {
            BleedRows(pixels, width, firstRow, rows);
            return;
        }

        fixed (Color32* from = pixels, to = rows)
        {
            var (source, length, target) = ((nint)from, pixels.Length, (nint)to);
            Parallel.For(0, parts, part =>
            {
                int start = rowCount * part / parts, end = rowCount * (part + 1) / parts;
                var bled = new Span<Color32>((Color32*)target + start * width, (end - start) * width);
                BleedRows(new ReadOnlySpan<Color32>((void*)source, length), width, firstRow + start, bled);
            });
        }
    }

    private static void BleedRows(ReadOnlySpan<Color32> pixels, int width, int firstRow, Span<Color32> rows)
    {
        for (int start = 0; start < rows.Length; start += width)
        {
            int at = firstRow * width + start;
            var row = pixels.Slice(at, width);
            var below = at > 0 ? pixels.Slice(at - width, width) : row;
            var above = at + width < pixels.Length ? pixels.Slice(at + width, width) : row;
            BleedRow(Packed(below), Packed(row), Packed(above), MemoryMarshal.Cast<Color32, uint>(rows.Slice(start, width)));
        }
    }

    /// <summary>Makes the next mipmap, in which a pixel counts as much as it is opaque.</summary>
    public static (int Width, int Height) Halve(ReadOnlySpan<Color32> pixels, int width, int height, Span<Color32> half)
    {
        int halfWidth = Math.Max(width / 2, 1), halfHeight = Math.Max(height / 2, 1);
        int right = width > 1 ? 1 : 0, up = height > 1 ? width : 0;
        for (int y = 0; y < halfHeight; y++)
        {
            for (int x = 0; x < halfWidth; x++)
            {
                int at = 2 * y * width + 2 * x;
                var sum = Weighted(pixels[at]) + Weighted(pixels[at + right])
                    + Weighted(pixels[at + up]) + Weighted(pixels[at + up + right]);
                var mean = sum / sum.W + new Vector4(0.5f);
                half[y * halfWidth + x] = new((byte)mean.X, (byte)mean.Y, (byte)mean.Z, (byte)(sum.W / 4 + 0.5f));
            }
        }
        return (halfWidth, halfHeight);
    }

    // A trace of weight keeps the colours of a picture whose alpha is all zero.
    private static Vector4 Weighted(Color32 c) => new Vector4(c.R, c.G, c.B, 1) * (c.A + 0.001f);

    private static ReadOnlySpan<uint> Packed(ReadOnlySpan<Color32> pixels) => MemoryMarshal.Cast<Color32, uint>(pixels);

    // Alpha is the top byte of a packed pixel, so the greatest is the most opaque.
    private static void BleedRow(ReadOnlySpan<uint> below, ReadOnlySpan<uint> row, ReadOnlySpan<uint> above, Span<uint> bled)
    {
        const uint ColorBits = 0x00FFFFFF;
        uint left = 0, middle = Math.Max(row[0], Math.Max(below[0], above[0]));
        for (int x = 0; x < row.Length; x++)
        {
            uint right = x + 1 < row.Length ? Math.Max(row[x + 1], Math.Max(below[x + 1], above[x + 1])) : 0;
            bled[x] = row[x] != 0 ? row[x] : Math.Max(middle, Math.Max(left, right)) & ColorBits;
            (left, middle) = (middle, right);
        }
    }
}
