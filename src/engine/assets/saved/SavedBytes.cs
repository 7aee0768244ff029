namespace Orvalune.Engine;

/// <summary>
/// Turns a <see cref="SavedRecord"/> into bytes and back. Knows no class, so any thread may use it. A run of bytes reads
/// back as a <see cref="ReadOnlyMemory{T}"/> of the bytes read, not a copy: a picture's pixels are copied once, into the
/// picture, rather than twice, and each of a scene's vectors costs no array of its own.
/// </summary>
internal static class SavedBytes
{
    /// <summary>Far beyond any real tree (an object takes two levels), and well within a pool thread's stack.</summary>
    private const int MaxDepth = 400;

    private enum Tag : byte { Null, False, True, Integer, Real, Text, Bytes, List, Record, TreeReference, AssetReference }

    public static byte[] Write(SavedRecord record)
    {
        var stream = new MemoryStream();
        Write(new BinaryWriter(stream), record);
        return stream.ToArray();
    }

    /// <summary>The record's runs of bytes are parts of <paramref name="bytes"/>, which must not change after.</summary>
    /// <exception cref="InvalidDataException">The bytes are damaged or cut short.</exception>
    public static SavedRecord Read(byte[] bytes)
    {
        try
        {
            return Read(new BinaryReader(new MemoryStream(bytes, writable: false)), bytes, 0) as SavedRecord
                ?? throw new InvalidDataException("It holds no record.");
        }
        catch (Exception failure) when (failure is EndOfStreamException or FormatException)
        {
            throw new InvalidDataException("It is cut short or damaged.", failure);
        }
    }

    private static void Write(BinaryWriter writer, object? value)
    {
        void Begin(Tag tag, long number)
        {
            writer.Write((byte)tag);
            writer.Write7BitEncodedInt64(number);
        }

        switch (value)
        {
            case null or bool:
                writer.Write((byte)(value switch { null => Tag.Null, true => Tag.True, _ => Tag.False }));
                break;
            case long integer:
                Begin(Tag.Integer, integer);
                break;
            case double real:
                writer.Write((byte)Tag.Real);
                writer.Write(real);
                break;
            case string text:
                writer.Write((byte)Tag.Text);
                writer.Write(text);
                break;
            case byte[] bytes:
                Begin(Tag.Bytes, bytes.Length);
                writer.Write(bytes);
                break;
            case ReadOnlyMemory<byte> bytes:
                Begin(Tag.Bytes, bytes.Length);
                writer.Write(bytes.Span);
                break;
            case object?[] items:
                Begin(Tag.List, items.Length);
                foreach (object? item in items)
                    Write(writer, item);
                break;
            case SavedRecord record:
                writer.Write((byte)Tag.Record);
                writer.Write(record.Type);
                writer.Write7BitEncodedInt64(record.Members.Count);
                foreach (var (name, member) in record.Members)
                {
                    writer.Write(name);
                    Write(writer, member);
                }
                break;
            case TreeReference reference:
                Begin(Tag.TreeReference, reference.Index);
                break;
            case AssetReference reference:
                writer.Write((byte)Tag.AssetReference);
                writer.Write(reference.Path);
                writer.Write(reference.Part);
                writer.Write(reference.Type);
                break;
            default:
                throw new ArgumentException($"A {value.GetType().Name} is not a stored value.");
        }
    }

    private static object? Read(BinaryReader reader, byte[] source, int depth)
    {
        if (depth > MaxDepth)
            throw new InvalidDataException($"Its values nest more than {MaxDepth} deep.");

        return (Tag)reader.ReadByte() switch
        {
            Tag.Null => null,
            Tag.False => false,
            Tag.True => true,
            Tag.Integer => reader.Read7BitEncodedInt64(),
            Tag.Real => reader.ReadDouble(),
            Tag.Text => reader.ReadString(),
            Tag.Bytes => Slice(reader, source),
            Tag.List => ReadList(reader, source, depth),
            Tag.Record => ReadRecord(reader, source, depth),
            Tag.TreeReference => new TreeReference(reader.Read7BitEncodedInt()),
            Tag.AssetReference => new AssetReference(reader.ReadString(), reader.ReadString(), reader.ReadString()),
            var tag => throw new InvalidDataException($"It holds a value of the unknown kind {tag}."),
        };
    }

    private static ReadOnlyMemory<byte> Slice(BinaryReader reader, byte[] source)
    {
        int count = ReadCount(reader), start = (int)reader.BaseStream.Position;
        reader.BaseStream.Position += count;
        return new(source, start, count);
    }

    private static object?[] ReadList(BinaryReader reader, byte[] source, int depth)
    {
        // Grown rather than sized by the count: nested lists could each claim the rest of the file.
        var items = new List<object?>();
        for (int left = ReadCount(reader); left > 0; left--)
            items.Add(Read(reader, source, depth + 1));
        return [.. items];
    }

    private static SavedRecord ReadRecord(BinaryReader reader, byte[] source, int depth)
    {
        var record = new SavedRecord(reader.ReadString());
        for (int left = ReadCount(reader); left > 0; left--)
            record[reader.ReadString()] = Read(reader, source, depth + 1);
        return record;
    }

    private static int ReadCount(BinaryReader reader)
    {
        long count = reader.Read7BitEncodedInt64();
        return count >= 0 && count <= reader.BaseStream.Length - reader.BaseStream.Position
            ? (int)count
            : throw new InvalidDataException("It is cut short.");
    }
}
