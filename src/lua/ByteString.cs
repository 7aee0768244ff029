using System.Text;

namespace Orvalune.Lua;

/// <summary>Bytes that scripts see as a Lua string, where a plain <c>byte[]</c> would be a host object.</summary>
public readonly struct ByteString(byte[]? bytes)
{
    public byte[] Bytes => bytes ?? [];

    public override string ToString() => Encoding.UTF8.GetString(Bytes);
}
