/*
 * Narrows WAV samples to the 16 bits that SoundData holds. Read finds the format and data chunks
 * through Chunk, accepts only the encodings it can convert, then converts sample by sample. Bad
 * input ends in an InvalidDataException, from here or from SoundData's constructor, which checks
 * channels and rate.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Orvalune.Engine;

/// <summary>Reads uncompressed WAV: whole numbers of 8 to 32 bits, or floats.</summary>
internal static class WavFile
{
    private const int Integers = 1, Floats = 3, Extensible = 0xFFFE;
    private const int ChunkHeader = 8;

    public static SoundData Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[8..].StartsWith("WAVE"u8))
            throw new InvalidDataException("This is no WAV file.");

        var format = Chunk(file, "fmt "u8);
        var data = Chunk(file, "data"u8);
        if (format.Length < 16)
            throw new InvalidDataException("The WAV file does not say what its samples are.");

        int encoding = ReadUInt16LittleEndian(format), bits = ReadUInt16LittleEndian(format[14..]);
        // The extensible format keeps the real encoding in the first two bytes of its sub-format
        // GUID, at offset 24.
        if (encoding == Extensible && format.Length >= 26)
            encoding = ReadUInt16LittleEndian(format[24..]);
        if ((encoding, bits) is not ((Integers, 8 or 16 or 24 or 32) or (Floats, 32)))
            throw new InvalidDataException($"WAV encoding {encoding} with {bits} bits is not supported: save it as plain PCM.");

        int size = bits / 8;
        if (data.Length / size > SoundData.MaxSamples)
            throw new InvalidDataException("The sound is too long.");

        // The division drops an incomplete last sample.
        var samples = new short[data.Length / size];
        for (int i = 0; i < samples.Length; i++)
        {
            var sample = data.Slice(i * size, size);
            // Eight-bit samples are unsigned around 128, so 0 becomes -32768 and 255 becomes
            // 32512. Wider integers keep their top two bytes, which come last in little-endian
            // order.
            samples[i] = encoding == Floats ? SoundData.ToSample(ReadSingleLittleEndian(sample))
                : size == 1 ? (short)((sample[0] - 128) << 8)
                : ReadInt16LittleEndian(sample[^2..]);
        }
        return new(samples, ReadUInt16LittleEndian(format[2..]), ReadInt32LittleEndian(format[4..]));
    }

    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> name)
    {
        for (var rest = file[12..]; rest.Length >= ChunkHeader;)
        {
            uint size = ReadUInt32LittleEndian(rest[4..]);
            var body = rest[ChunkHeader..];
            // A file written to a pipe could not go back to fill in its length.
            if (size == uint.MaxValue)
                size = (uint)body.Length;
            if (size > body.Length)
                break;
            if (rest.StartsWith(name))
                return body[..(int)size];

            // Chunks are padded to even length: a size of 5 skips 6 bytes. The minimum allows for
            // a last chunk without its padding.
            rest = body[(int)Math.Min(size + size % 2, body.Length)..];
        }
        throw new InvalidDataException("The WAV file is cut short.");
    }
}
