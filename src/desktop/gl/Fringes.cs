using System.Runtime.CompilerServices;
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
    /// A first upload of a large picture is bled on all cores, and its mipmaps are made on them: on one, a full-screen
    /// picture holds up its frame by some milliseconds. Smaller ones stay on the engine's thread, since the first work
    /// handed to other cores costs more than that, and so do later changes, so that a steady frame allocates nothing.
    /// </summary>
    private const int AreaPerCore = 1 << 18;

    /// <summary>Copies rows, giving each blank pixel the colour of its most opaque neighbour. It stays transparent.</summary>
    public static unsafe void Bleed(ReadOnlySpan<Color32> pixels, int width, int firstRow, Span<Color32> rows, bool first)
    {
        int parts = first ? PartsFor(rows.Length) : 1;
        if (parts == 1)
        {
            BleedRows(pixels, width, firstRow, rows);
            return;
        }

        fixed (Color32* from = pixels, to = rows)
        {
            var (source, length, target) = ((nint)from, pixels.Length, (nint)to);
            OnCores(rows.Length / width, parts, (start, end) => BleedRows(new ReadOnlySpan<Color32>((void*)source, length),
                width, firstRow + start, new Span<Color32>((Color32*)target + start * width, (end - start) * width)));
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

    /// <summary>The size of the next mipmap.</summary>
    public static (int Width, int Height) Halved(int width, int height) => (Math.Max(width / 2, 1), Math.Max(height / 2, 1));

    /// <summary>
    /// Makes the next mipmap, in which a pixel counts as much as it is opaque, in a place apart from
    /// <paramref name="pixels"/>.
    /// </summary>
    public static unsafe (int Width, int Height) Halve(
        ReadOnlySpan<Color32> pixels, int width, int height, Span<Color32> half)
    {
        var (halfWidth, halfHeight) = Halved(width, height);
        int parts = PartsFor(halfWidth * halfHeight);
        if (parts == 1)
        {
            HalveRows(pixels, width, height, half, 0, halfHeight);
            return (halfWidth, halfHeight);
        }

        fixed (Color32* from = pixels, to = half)
        {
            var (source, length, target, area) = ((nint)from, pixels.Length, (nint)to, half.Length);
            OnCores(halfHeight, parts, (start, end) => HalveRows(new ReadOnlySpan<Color32>((void*)source, length),
                width, height, new Span<Color32>((void*)target, area), start, end));
        }
        return (halfWidth, halfHeight);
    }

    private static int PartsFor(int area) => Math.Clamp(area / AreaPerCore, 1, Environment.ProcessorCount);

    /// <summary>Splits the rows into that many runs, and works on each on a core of its own.</summary>
    private static void OnCores(int rowCount, int parts, Action<int, int> work) =>
        Parallel.For(0, parts, part => work(rowCount * part / parts, rowCount * (part + 1) / parts));

    private static void HalveRows(
        ReadOnlySpan<Color32> pixels, int width, int height, Span<Color32> half, int firstRow, int endRow)
    {
        ReadOnlySpan<uint> from = Packed(pixels);
        var to = MemoryMarshal.Cast<Color32, uint>(half);
        var (halfWidth, _) = Halved(width, height);
        int right = width > 1 ? 1 : 0, up = height > 1 ? width : 0;
        for (int y = firstRow; y < endRow; y++)
        {
            for (int x = 0; x < halfWidth; x++)
            {
                int at = 2 * y * width + 2 * x;
                to[y * halfWidth + x] = Mean(from[at], from[at + right], from[at + up], from[at + up + right]);
            }
        }
    }

    /// <summary>
    /// The mean of four packed pixels, in which each counts as much as it is opaque. It is written in whole numbers of the
    /// packed form because it runs for every pixel of every mipmap: that is several times quicker than through vectors.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Mean(uint a, uint b, uint c, uint d)
    {
        // A trace of weight keeps the colours of a picture whose alpha is all zero.
        ulong wa = (a >> 24) * 1000 + 1, wb = (b >> 24) * 1000 + 1, wc = (c >> 24) * 1000 + 1, wd = (d >> 24) * 1000 + 1;
        double scale = 1.0 / (wa + wb + wc + wd);
        uint alpha = ((a >> 24) + (b >> 24) + (c >> 24) + (d >> 24) + 2) / 4;
        return Channel(0) | Channel(8) << 8 | Channel(16) << 16 | alpha << 24;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        uint Channel(int shift) =>
            (uint)(((a >> shift & 0xFF) * wa + (b >> shift & 0xFF) * wb + (c >> shift & 0xFF) * wc + (d >> shift & 0xFF) * wd)
                * scale + 0.5);
    }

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
