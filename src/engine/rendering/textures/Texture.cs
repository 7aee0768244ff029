namespace Orvalune.Engine;

public enum FilterMode { Point, Bilinear }

public enum WrapMode { Clamp, Repeat, Mirror }

/// <summary>
/// A picture that can be read and written, with straight alpha and (0, 0) at its bottom left. However often it changes, it
/// is uploaded only when next drawn. It may be made on any thread.
/// </summary>
public class Texture : Asset, IResident
{
    /// <summary>
    /// The longest side: what desktop GL drivers take, and a bound on what a damaged file can make us allocate.
    /// </summary>
    public const int MaxSize = 16384;

    private Color32[] _pixels;
    private int _version;
    private (int First, int End) _changedRows;

    /// <summary>Makes a transparent texture.</summary>
    public Texture(int width, int height) : this(width, height, new Color32[Area(width, height)]) { }

    /// <param name="pixels">Rows from the bottom up. The texture keeps the array.</param>
    [HostOnly]
    public Texture(int width, int height, Color32[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, Area(width, height));
        (Width, Height, _pixels) = (width, height, pixels);
    }

    /// <summary>For a texture whose pixels lie with the back end.</summary>
    private protected Texture((int Width, int Height) size)
    {
        Area(size.Width, size.Height);
        (Width, Height, _pixels) = (size.Width, size.Height, []);
    }

    public static Texture White => World.Current.Stage.White;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public WrapMode WrapMode { get; set; }

    /// <summary>Whether smaller copies are kept, so that it does not shimmer when drawn much reduced.</summary>
    public bool Mipmaps { get; set; }

    /// <summary>Rows from the bottom up.</summary>
    [HostOnly]
    public virtual ReadOnlySpan<Color32> Pixels => _pixels;

    int IResident.Version => _version;

    IDisposable? IResident.Copy { get; set; }

    /// <summary>Reads a PNG or JPEG file; null if the bytes are neither.</summary>
    [HostOnly]
    public static Texture? Decode(ReadOnlySpan<byte> file) =>
        PictureFile.Decode(file) is var (width, height, pixels) ? new Texture(width, height, pixels) : null;

    /// <summary>Takes the size and pixels of a PNG or JPEG file. Bytes that are neither change nothing.</summary>
    public bool LoadImage(byte[] file)
    {
        if (PictureFile.Decode(file) is not var (width, height, pixels))
            return false;

        Replace(width, height, pixels);
        return true;
    }

    public byte[] EncodeToPng() => PictureFile.EncodePng(Width, Height, Pixels);

    public byte[] EncodeToJpeg(int quality = 75) => PictureFile.EncodeJpeg(Width, Height, Pixels, quality);

    /// <summary>A place outside the texture reads the nearest pixel.</summary>
    public Color GetPixel(int x, int y) => Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>A place outside the texture is ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < Width && (uint)y < Height)
            EditRows(y, 1)[x] = color;
    }

    /// <summary>Gives all the pixels, to be written before the frame is drawn.</summary>
    [HostOnly]
    public Span<Color32> Edit() => EditRows(0, Height);

    /// <summary>Gives whole rows to be written; only the rows given out are uploaded again.</summary>
    [HostOnly]
    public Span<Color32> EditRows(int first, int count)
    {
        RequireOwnPixels();
        var rows = _pixels.AsSpan(first * Width, count * Width);
        _changedRows = _changedRows.End == 0
            ? (first, first + count)
            : (Math.Min(_changedRows.First, first), Math.Max(_changedRows.End, first + count));
        _version++;
        return rows;
    }

    /// <summary>Changes the size and makes every pixel transparent.</summary>
    public void Resize(int width, int height) => Replace(width, height, new Color32[Area(width, height)]);

    /// <summary>
    /// Copies an area of what has been drawn, on the screen or in a render texture, to a place in this texture. The screen
    /// holds a whole picture at the end of a frame. What lies outside either is left out.
    /// </summary>
    public void ReadPixels(Rect area, int x = 0, int y = 0, RenderTexture? source = null)
    {
        var offset = new Vector2(x - (int)area.X, y - (int)area.Y);
        area = new Rect((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height)
            .Intersect(new(Vector2.Zero, source?.Size ?? Screen.Size))
            .Intersect(new(-offset, Size));
        if (area.IsEmpty)
            return;

        int width = (int)area.Width, height = (int)area.Height;
        var read = new Color32[width * height];
        World.Current.Stage.Backend?.ReadPixels(source, (int)area.X, (int)area.Y, width, height, read);
        var rows = EditRows((int)(area.Y + offset.Y), height);
        for (int row = 0; row < height; row++)
            read.AsSpan(row * width, width).CopyTo(rows[(row * Width + (int)(area.X + offset.X))..]);
    }

    /// <summary>For the back end: the rows written since it last asked.</summary>
    [HostOnly]
    public Range TakeChangedRows()
    {
        (var rows, _changedRows) = (_changedRows, default);
        return rows.First..rows.End;
    }

    internal Vector2 Size => new(Width, Height);

    private protected override void Release()
    {
        (Width, Height, _pixels) = (1, 1, new Color32[1]);
        this.DropCopy();
    }

    private void Replace(int width, int height, Color32[] pixels)
    {
        RequireOwnPixels();
        (Width, Height, _pixels, _changedRows) = (width, height, pixels, (0, height));
        _version++;
    }

    private void RequireOwnPixels()
    {
        if (this is RenderTexture)
            throw new InvalidOperationException($"Render texture '{Name}' can only be drawn into.");
    }

    private static int Area(int width, int height) => width is > 0 and <= MaxSize && height is > 0 and <= MaxSize
        ? width * height
        : throw new ArgumentException($"A texture cannot be {width}x{height}: each side must be 1 to {MaxSize}.");
}
