using System.Buffers.Binary;

namespace Ulvo;

internal enum PackerError { Success, Running, Failed }

/// <summary>Cuts a stream into packages, each a slice's count byte and body, wherever the stream itself was cut.</summary>
internal sealed class Extractor(ushort packageMaxSize = Slices.MaxBody + 1)
{
    /// <summary>The package being filled, from when its length has been read.</summary>
    private byte[]? _body;
    private int _alreadyExtractedLen;

    public ushort PackageMaxSize { get; } = packageMaxSize;

    public Queue<byte[]> Packages { get; } = new();

    /// <summary>Takes all that it can from the buffer, which leaves at most one byte of a length there.</summary>
    /// <param name="count">Raised by the number of packages completed.</param>
    public PackerError Process(CircularBuffer buffer, ref int count)
    {
        while (_body is not null || buffer.ReadableSize >= sizeof(ushort))
        {
            if (_body is null)
            {
                int length = BinaryPrimitives.ReadUInt16LittleEndian(buffer.Readable);
                if (length > PackageMaxSize)
                {
                    Logger.Ins.Warn("Processing buffer size : {0} bytes,  bigger than {1} bytes!", length, PackageMaxSize);
                    return PackerError.Failed;
                }

                _body = GC.AllocateUninitializedArray<byte>(length);
                buffer.MoveByRead(sizeof(ushort));
            }

            int taken = Math.Min(_body.Length - _alreadyExtractedLen, buffer.ReadableSize);
            buffer.Readable[..taken].CopyTo(_body.AsSpan(_alreadyExtractedLen));
            buffer.MoveByRead(taken);
            if ((_alreadyExtractedLen += taken) < _body.Length)
                break;

            Packages.Enqueue(_body);
            count++;
            Reset();
        }
        return PackerError.Running;
    }

    /// <summary>Drops a half-read package.</summary>
    public void Reset() => (_body, _alreadyExtractedLen) = (null, 0);
}
