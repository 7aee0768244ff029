namespace Orvalune.Engine;

/// <summary>A sprite is stored as its measures and a reference to the texture of the same picture.</summary>
internal sealed class SpriteFormat : AssetFormat
{
    public override EngineObject Create(object decoded, AssetReader reader)
    {
        var record = (SavedRecord)decoded;
        var texture = reader.Read<Texture?>(record["texture"]) ?? throw new InvalidDataException("It has no texture.");
        return new Sprite(
            texture,
            reader.Read<Rect>(record["rect"]),
            reader.Read<Vector2>(record["pivot"]),
            reader.Read<float>(record["pixelsPerUnit"]),
            reader.Read<Vector4>(record["border"]));
    }
}
