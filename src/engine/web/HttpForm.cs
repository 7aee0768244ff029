/*
 * Collects named values in the order they are added and turns them into one request body with its
 * content type. Values become bytes on entry, so Encode only has to pick a layout. One call to
 * AddPart switches the whole form to multipart, text fields included. HttpRequest encodes the form
 * while composing its message, and only when no raw Body is set.
 */
using System.Text;
using System.Web;

namespace Orvalune.Engine;

/// <summary>A form to post: URL-encoded while it has only text fields, and in several parts once it has a binary one.</summary>
public sealed class HttpForm
{
    private readonly List<(string Name, byte[] Value, string? FileName, string? Type)> _entries = [];
    private bool _hasParts;

    public void AddField(string name, string value, Encoding? encoding = null)
    {
        // The label is written only in a multipart body; the URL-encoded layout drops it, though
        // the bytes keep the chosen encoding.
        string? type = encoding is null ? null : $"text/plain; charset={encoding.WebName}";
        _entries.Add((name, (encoding ?? Encoding.UTF8).GetBytes(value), null, type));
    }

    public void AddPart(string name, ReadOnlySpan<byte> contents, string? fileName = null, string? mimeType = null)
    {
        _entries.Add((name, contents.ToArray(), fileName, mimeType is null ? null : HttpRequest.OneLine(mimeType)));
        _hasParts = true;
    }

    /// <summary>Null for an empty form.</summary>
    internal (byte[] Bytes, string Type)? Encode() => _entries is [] ? null : _hasParts ? InParts() : UrlEncoded();

    /// <summary>
    /// A raw quote or line break would end the quoted name early, so a"b is written as "a%22b".
    /// </summary>
    private static string Quoted(string text) => $"\"{text.Replace("\"", "%22").Replace("\r", "%0D").Replace("\n", "%0A")}\"";

    private (byte[], string) UrlEncoded()
    {
        // Values are escaped byte by byte: é added as Latin-1 leaves as %e9, not as the UTF-8
        // %c3%a9.
        var pairs = _entries.Select(entry => $"{HttpUtility.UrlEncode(entry.Name)}={HttpUtility.UrlEncode(entry.Value)}");
        return (Encoding.ASCII.GetBytes(string.Join('&', pairs)), "application/x-www-form-urlencoded");
    }

    private (byte[], string) InParts()
    {
        // Not from the engine's seeded generator: contents that could guess the boundary could forge parts.
        string boundary = Guid.NewGuid().ToString("N");
        var body = new MemoryStream();
        void Write(string text) => body.Write(Encoding.UTF8.GetBytes(text));

        foreach (var (name, value, fileName, type) in _entries)
        {
            Write($"--{boundary}\r\nContent-Disposition: form-data; name={Quoted(name)}");
            Write(fileName is null ? "\r\n" : $"; filename={Quoted(fileName)}\r\n");
            Write(type is null ? "\r\n" : $"Content-Type: {type}\r\n\r\n");
            body.Write(value);
            Write("\r\n");
        }
        Write($"--{boundary}--\r\n");
        return (body.ToArray(), $"multipart/form-data; boundary={boundary}");
    }
}
