namespace Orvalune.Engine;

/// <summary>A sound or a piece of music, for an <see cref="AudioSource"/> to play.</summary>
public sealed class AudioClip : Asset
{
    private static readonly SoundData Nothing = new([], 1, Mixer.Frequency);

    /// <param name="samples">One channel, or two interleaved. The clip keeps the array.</param>
    [HostOnly]
    public AudioClip(short[] samples, int channels, int frequency) : this(new SoundData(samples, channels, frequency)) { }

    internal AudioClip(SoundData data) => Data = data;

    /// <summary>In seconds.</summary>
    public float Length => (float)Data.Frames / Data.Frequency;

    public int Channels => Data.Channels;

    /// <summary>Samples a second.</summary>
    public int Frequency => Data.Frequency;

    internal SoundData Data { get; private set; }

    /// <summary>Reads a WAV or Ogg Vorbis file.</summary>
    /// <exception cref="InvalidDataException">It is neither, or it is damaged.</exception>
    [HostOnly]
    public static AudioClip Decode(byte[] file) => new(SoundData.Read(file));

    // Whatever plays the clip finds itself past the end, and so stops.
    private protected override void Release() => Data = Nothing;
}
