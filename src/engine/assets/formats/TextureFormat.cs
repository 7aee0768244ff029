namespace Orvalune.Engine;

/// <summary>A texture is stored as a PNG or JPEG "file", or as "pixels" with their "width", and how it is sampled.</summary>
internal sealed class TextureFormat : AssetFormat
{
    public override object Decode(byte[] bytes) => Create(Read(bytes));

    public override EngineObject Create(object decoded, AssetReader reader) => (Texture)decoded;

    /// <summary>The slow half of decoding. It makes no engine object, and so may run on any thread and in any order.</summary>
    /// <exception cref="InvalidDataException">The picture is damaged.</exception>
    public static Picture Read(byte[] bytes)
    {
        var record = SavedBytes.Read(bytes);
        var values = new ValueReader();
        var (width, height, pixels) = record["file"] is byte[] file
            ? PictureFile.Decode(file) ?? throw new InvalidDataException("Its picture is damaged.")
            : FromPixels(values.Read<Color32[]>(record["pixels"]), values.Read<int>(record["width"]));
        return new Picture(width, height, pixels, values.Read<FilterMode>(record["filter"]),
            values.Read<WrapMode>(record["wrap"]), values.Read<bool>(record["mipmaps"]));
    }

    public static Texture Create(Picture picture) => new(picture.Width, picture.Height, picture.Pixels)
    {
        FilterMode = picture.Filter,
        WrapMode = picture.Wrap,
        Mipmaps = picture.Mipmaps,
    };

    private static (int, int, Color32[]) FromPixels(Color32[] pixels, int width) => (width, pixels.Length / width, pixels);

    public readonly record struct Picture(
        int Width, int Height, Color32[] Pixels, FilterMode Filter, WrapMode Wrap, bool Mipmaps);
}
