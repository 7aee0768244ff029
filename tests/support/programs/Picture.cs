using SkiaSharp;

namespace Orvalune.Testing;

/// <summary>A screenshot to check. Pixels count from the top left, as in a picture viewer.</summary>
public sealed class Picture(SKBitmap bitmap)
{
    public int Width => bitmap.Width;

    public int Height => bitmap.Height;

    /// <summary>The colour as 0xRRGGBB.</summary>
    public int this[int x, int y] => (int)((uint)bitmap.GetPixel(x, y) & 0xFFFFFF);

    public static Picture Load(string path) =>
        new(SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is no picture."));

    /// <param name="tolerance">How far each channel may be off.</param>
    public bool Shows(int x, int y, int color, int tolerance = 8) => Near(this[x, y], color, tolerance);

    /// <summary>How many pixels of an area have that colour.</summary>
    public int Count(int color, (int X, int Y, int Width, int Height) area, int tolerance = 8) =>
        Enumerable.Range(area.Y, area.Height)
            .Sum(y => Enumerable.Range(area.X, area.Width).Count(x => Shows(x, y, color, tolerance)));

    /// <summary>Writes the picture to a file that outlives the test, and gives its path.</summary>
    public string Keep()
    {
        string path = Path.Combine(Path.GetTempPath(), $"orvalune-{Guid.NewGuid():N}.png");
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
        return path;
    }

    internal static Picture FromBgrx(int width, int height, ReadOnlySpan<byte> pixels, int rowSize)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        var rows = bitmap.GetPixelSpan();
        for (int y = 0; y < height; y++)
            pixels.Slice(y * rowSize, 4 * width).CopyTo(rows[(y * bitmap.RowBytes)..]);
        for (int alpha = 3; alpha < rows.Length; alpha += 4)
            rows[alpha] = byte.MaxValue;
        return new(bitmap);
    }

    private static bool Near(int a, int b, int tolerance) =>
        Math.Abs((byte)a - (byte)b) <= tolerance
        && Math.Abs((byte)(a >> 8) - (byte)(b >> 8)) <= tolerance
        && Math.Abs((byte)(a >> 16) - (byte)(b >> 16)) <= tolerance;
}
