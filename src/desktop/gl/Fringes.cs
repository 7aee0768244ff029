using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Orvalune.Desktop;

/// <summary>
/// Keeps dark fringes off scaled pictures. Filtering mixes a pixel's colour with its neighbours' whatever their alpha, and
/// painting programs leave transparent pixels black.
/// </summary>
internal static class Fringes
{
    /// <summary>
    /// Whether any pixel is wholly blank. Written out rather than left to the span's search, whose generic code is only
    /// compiled, unoptimised, when the first picture arrives.
    /// </summary>
    public static bool HasBlanks(ReadOnlySpan<Color32> pixels)
    {
        var packed = Packed(pixels);
        ref uint first = ref MemoryMarshal.GetReference(packed);
        int x = 0;
        for (; x + Vector128<uint>.Count <= packed.Length; x += Vector128<uint>.Count)
        {
            if (Vector128.EqualsAny(Vector128.LoadUnsafe(ref first, (nuint)x), Vector128<uint>.Zero))
                return true;
        }
        for (; x < packed.Length; x++)
        {
            if (packed[x] == 0)
                return true;
        }
        return false;
    }

    /// <summary>
    /// A first upload of a large picture is bled on all cores, and its mipmaps are made on them: on one, a full-screen
    /// picture holds up its frame by some milliseconds. Smaller ones stay on the engine's thread, since the first work
    /// handed to other cores costs more than that, and so do later changes, so that a steady frame allocates nothing.
    /// </summary>
    private const int AreaPerCore = 1 << 18;

    private const uint ColorBits = 0x00FFFFFF;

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

    // Alpha is the top byte of a packed pixel, so the greatest is the most opaque. A pixel's neighbours are the eight
    // around it: the most opaque of each column of three is taken, then the most opaque of three columns side by side.
    private static void BleedRow(ReadOnlySpan<uint> below, ReadOnlySpan<uint> row, ReadOnlySpan<uint> above, Span<uint> bled)
    {
        BleedOne(below, row, above, bled, 0);

        // Four at a time wherever a pixel has neighbours on both sides.
        ref uint low = ref MemoryMarshal.GetReference(below), own = ref MemoryMarshal.GetReference(row);
        ref uint high = ref MemoryMarshal.GetReference(above), made = ref MemoryMarshal.GetReference(bled);
        var colour = Vector128.Create(ColorBits);
        int x = 1;
        for (; x + Vector128<uint>.Count < row.Length; x += Vector128<uint>.Count)
        {
            var at = (nuint)x;
            var pixel = Vector128.LoadUnsafe(ref own, at);
            var nearest = Vector128.Max(Column(ref low, ref own, ref high, at - 1),
                Vector128.Max(Column(ref low, ref own, ref high, at), Column(ref low, ref own, ref high, at + 1)));
            Vector128.ConditionalSelect(Vector128.Equals(pixel, Vector128<uint>.Zero), nearest & colour, pixel)
                .StoreUnsafe(ref made, at);
        }
        for (; x < row.Length; x++)
            BleedOne(below, row, above, bled, x);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<uint> Column(ref uint below, ref uint row, ref uint above, nuint at) =>
        Vector128.Max(Vector128.LoadUnsafe(ref row, at),
            Vector128.Max(Vector128.LoadUnsafe(ref below, at), Vector128.LoadUnsafe(ref above, at)));

    private static void BleedOne(
        ReadOnlySpan<uint> below, ReadOnlySpan<uint> row, ReadOnlySpan<uint> above, Span<uint> bled, int x)
    {
        uint nearest = 0;
        for (int column = Math.Max(x - 1, 0); column <= x + 1 && column < row.Length; column++)
            nearest = Math.Max(nearest, Math.Max(row[column], Math.Max(below[column], above[column])));
        bled[x] = row[x] != 0 ? row[x] : nearest & ColorBits;
    }
}
