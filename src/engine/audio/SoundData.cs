namespace Orvalune.Engine;

/// <summary>The samples of a clip: 16 bits each, one channel or two interleaved.</summary>
internal class SoundData
{
    /// <summary>A header can claim any length. This is 256 MB, or 23 minutes of stereo at 48 kHz.</summary>
    public const int MaxSamples = 1 << 27;

    /// <summary>The highest rate that sound is recorded at.</summary>
    private const int MaxFrequency = 384_000;

    public SoundData(short[] samples, int channels, int frequency)
    {
        if (channels is not (1 or 2))
            throw new InvalidDataException($"A sound must have one or two channels, not {channels}.");
        if (frequency is < 1 or > MaxFrequency)
            throw new InvalidDataException($"A sound cannot have {frequency} samples a second.");

        (Samples, Channels, Frequency, Frames) = (samples, channels, frequency, samples.Length / channels);
    }

    public short[] Samples { get; }
    public int Channels { get; }
    public int Frequency { get; }

    /// <summary>The length, in samples of one channel.</summary>
    public int Frames { get; }

    /// <exception cref="InvalidDataException">The bytes are neither WAV nor Ogg Vorbis, or are damaged.</exception>
    public static SoundData Read(byte[] file) => file switch
    {
        [(byte)'R', (byte)'I', (byte)'F', (byte)'F', ..] => WavFile.Read(file),
        [(byte)'O', (byte)'g', (byte)'g', (byte)'S', ..] => OggData.Open(file),
        _ => throw new InvalidDataException("This is neither a WAV nor an Ogg Vorbis file."),
    };

    public static short ToSample(float value) => (short)Math.Clamp(MathF.Round(value * 32768), short.MinValue, short.MaxValue);

    /// <summary>Brings the first so many frames into <see cref="Samples"/>; false if damage turned some to silence.</summary>
    public virtual bool Prepare(int frames) => true;
}
