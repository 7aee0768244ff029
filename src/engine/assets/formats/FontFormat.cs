namespace Orvalune.Engine;

/// <summary>A font is stored as its TrueType or OpenType file.</summary>
internal sealed class FontFormat : AssetFormat
{
    public override object Decode(byte[] bytes) => Font.FromBytes(bytes) ?? throw new InvalidDataException("This is not a font.");

    public override EngineObject Create(object decoded, AssetReader reader) => (Font)decoded;
}
