/*
 * Turns image files into rows of Color32 and back through Skia. Decode answers null for input it
 * can't read or that is too large, while a failed encoding throws. Both directions share one pixel
 * layout and one row flip, so a picture keeps its way up through a round trip.
 */
using SkiaSharp;

namespace Orvalune.Engine;

/// <summary>Reads and writes PNG and JPEG, whose rows run from the top down while the engine's run from the bottom up.</summary>
internal static unsafe class PictureFile
{
    /// <summary>A few bytes of header can claim any size; this one already takes 256 MB.</summary>
    private const long MaxPixels = 8192 * 8192;

    public static (int Width, int Height, Color32[] Pixels)? Decode(ReadOnlySpan<byte> file)
    {
        if (file.IsEmpty)
            return null;

        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        var (width, height) = codec is null ? default : (codec.Info.Width, codec.Info.Height);
        // Checked before the array is allocated, since the size comes from the file; 8192 by 8192
        // still passes the pixel limit.
        if (codec is null || width is <= 0 or > Texture.MaxSize || height is <= 0 or > Texture.MaxSize
            || (long)width * height > MaxPixels)
            return null;

        var pixels = new Color32[width * height];
        fixed (Color32* address = pixels)
        {
            // A file cut short also gives null, as Skia reports it as incomplete rather than a
            // success.
            if (codec.GetPixels(Layout(width, height), (nint)address) != SKCodecResult.Success)
                return null;
        }
        Flip(pixels, width);
        return (width, height, pixels);
    }

    public static byte[] EncodePng(int width, int height, ReadOnlySpan<Color32> pixels) =>
        Encode(width, height, pixels.ToArray(), SKEncodedImageFormat.Png, 100);

    public static byte[] EncodeJpeg(int width, int height, ReadOnlySpan<Color32> pixels, int quality) =>
        Encode(width, height, pixels.ToArray(), SKEncodedImageFormat.Jpeg, Math.Clamp(quality, 1, 100));

    private static byte[] Encode(int width, int height, Color32[] pixels, SKEncodedImageFormat format, int quality)
    {
        // Flips in place, which leaves the caller's pixels alone because both callers pass a fresh
        // array.
        Flip(pixels, width);
        fixed (Color32* address = pixels)
        {
            using var picture = new SKPixmap(Layout(width, height), (nint)address);
            using var file = picture.Encode(format, quality) ?? throw new InvalidOperationException($"{format} encoding failed.");
            return file.ToArray();
        }
    }

    /// <summary>
    /// Skia works directly on the array's memory, so Color32 must stay four bytes in this order.
    /// </summary>
    private static SKImageInfo Layout(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    private static void Flip(Span<Color32> pixels, int width)
    {
        var spare = new Color32[width];
        // With three rows of 4 pixels, 0 swaps with 8, then both reach 4 and the middle row stays.
        for (int low = 0, high = pixels.Length - width; low < high; low += width, high -= width)
        {
            pixels.Slice(low, width).CopyTo(spare);
            pixels.Slice(high, width).CopyTo(pixels[low..]);
            spare.CopyTo(pixels[high..]);
        }
    }
}
