namespace Orvalune.Engine;

/// <summary>A server's whole answer.</summary>
public sealed class HttpResponse
{
    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);

    internal HttpResponse(HttpResponseMessage answer, byte[] bytes)
    {
        (StatusCode, IsSuccess, Bytes) = ((int)answer.StatusCode, answer.IsSuccessStatusCode, bytes);
        Message = answer.ReasonPhrase is { Length: > 0 } phrase ? phrase : $"{answer.StatusCode}";
        foreach (var (name, values) in answer.Headers.NonValidated.Concat(answer.Content.Headers.NonValidated))
            _headers[name] = values.ToString();
    }

    public int StatusCode { get; }

    /// <summary>The words after the status code, such as "Not Found".</summary>
    public string Message { get; }

    /// <summary>Whether the status is from 200 to 299.</summary>
    public bool IsSuccess { get; }

    public byte[] Bytes { get; }

    /// <summary>The body read as UTF-8, without a byte-order mark.</summary>
    public string Text => TextOf(Bytes);

    /// <summary>The body decoded as a PNG or JPEG picture; null if it is neither.</summary>
    public Texture? Texture => field = field.IfAlive() ?? Texture.Decode(Bytes);

    public string? GetHeader(string name) => _headers.GetValueOrDefault(name);

    internal static string TextOf(byte[] bytes) => new StreamReader(new MemoryStream(bytes)).ReadToEnd();
}
