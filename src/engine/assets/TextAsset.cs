using System.Text;

namespace Orvalune.Engine;

/// <summary>A file packed as it is: a script, a table of data, any bytes.</summary>
public sealed class TextAsset(byte[] bytes) : Asset
{
    public byte[] Bytes { get; private set; } = bytes;

    /// <summary>The bytes read as UTF-8, without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes.AsSpan(Bytes is [0xEF, 0xBB, 0xBF, ..] ? 3 : 0));

    private protected override void Release() => Bytes = [];
}
