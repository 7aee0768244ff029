namespace Orvalune.Engine;

/// <summary>A clip is stored as the WAV or Ogg file that it was packed from.</summary>
internal sealed class SoundFormat : AssetFormat
{
    public override object Decode(byte[] bytes) => SoundData.Read(bytes);

    public override EngineObject Create(object decoded, AssetReader reader) => new AudioClip((SoundData)decoded);
}
