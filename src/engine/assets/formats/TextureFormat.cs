namespace Orvalune.Engine;

/// <summary>A texture is stored as a PNG or JPEG "file", or as "pixels" with their "width", and how it is sampled.</summary>
internal sealed class TextureFormat : AssetFormat
{
    public override object Decode(byte[] bytes)
    {
        var record = SavedBytes.Read(bytes);
        var values = new ValueReader();
        var texture = record["file"] is ReadOnlyMemory<byte> file
            ? Texture.Decode(file.Span) ?? throw new InvalidDataException("Its picture is damaged.")
            : FromPixels(values.Read<Color32[]>(record["pixels"]), values.Read<int>(record["width"]));
        texture.FilterMode = values.Read<FilterMode>(record["filter"]);
        texture.WrapMode = values.Read<WrapMode>(record["wrap"]);
        texture.Mipmaps = values.Read<bool>(record["mipmaps"]);
        return texture;
    }

    public override EngineObject Create(object decoded, AssetReader reader) => (Texture)decoded;

    private static Texture FromPixels(Color32[] pixels, int width) => new(width, pixels.Length / width, pixels);
}
