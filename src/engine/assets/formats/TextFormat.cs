namespace Orvalune.Engine;

/// <summary>A text asset is stored as its own bytes.</summary>
internal sealed class TextFormat : AssetFormat
{
    public override object Decode(byte[] bytes) => bytes;

    public override EngineObject Create(object decoded, AssetReader reader) => new TextAsset((byte[])decoded);
}
