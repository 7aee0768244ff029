using NVorbis;

namespace Orvalune.Engine;

/// <summary>
/// Ogg Vorbis, decoded as far as it has been played. Decoding a piece of music whole would hold up its frame for a second
/// or more, and the decoder cannot seek reliably, so what has been decoded is kept for the next time round.
/// </summary>
internal sealed class OggData : SoundData
{
    private const int BlockSamples = 4096;

    private VorbisReader? _reader;
    private int _decoded;

    private OggData(VorbisReader reader)
        : base(new short[reader.TotalSamples * reader.Channels], reader.Channels, reader.SampleRate) => _reader = reader;

    public static OggData Open(byte[] file)
    {
        try
        {
            var reader = new VorbisReader(new MemoryStream(file));
            return reader.TotalSamples <= MaxSamples / reader.Channels
                ? new OggData(reader)
                : throw new InvalidDataException("The sound is too long.");
        }
        catch (Exception failure) when (failure is not InvalidDataException)
        {
            throw new InvalidDataException($"The Ogg Vorbis file is damaged: {failure.Message}", failure);
        }
    }

    public override bool Prepare(int frames)
    {
        int wanted = Math.Min(frames, Frames) * Channels;
        if (_reader is null || _decoded >= wanted)
            return true;

        Span<float> block = stackalloc float[BlockSamples];
        while (_decoded < wanted && ReadBlock(block[..Math.Min(BlockSamples, Samples.Length - _decoded)]) is > 0 and var count)
        {
            foreach (float value in block[..count])
                Samples[_decoded++] = ToSample(value);
        }

        if (_decoded < wanted || _decoded == Samples.Length)
            _reader = null;
        return _decoded >= wanted;
    }

    private int ReadBlock(Span<float> block)
    {
        try
        {
            return _reader!.ReadSamples(block);
        }
        catch (Exception)
        {
            // Damaged data can make the decoder throw anything, and this may be the sound device's thread.
            return 0;
        }
    }
}
