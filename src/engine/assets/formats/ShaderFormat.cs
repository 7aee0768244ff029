namespace Orvalune.Engine;

/// <summary>A shader is stored as its text. Once loaded it can be found by its name.</summary>
internal sealed class ShaderFormat : AssetFormat
{
    public override object Decode(byte[] bytes) => new TextAsset(bytes).Text;

    public override EngineObject Create(object decoded, AssetReader reader) =>
        Shader.Parse(reader.Entry.Name, (string)decoded).Register();
}
