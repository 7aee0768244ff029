namespace Orvalune.Engine;

/// <summary>
/// Fetches what an address names without holding up the frame. A failure is not thrown: it ends in <see cref="Error"/>.
/// </summary>
public sealed class WebRequest(string url) : Operation, IDisposable
{
    private const string FileScheme = "file://";

    private readonly Dictionary<string, string> _headers = [];
    private HttpRequest? _http;
    private bool _sent;

    /// <summary>An "http://", "https://" or "file://" address, or an absolute path.</summary>
    public string Url { get; } = url;

    /// <summary>The seconds that a transfer from a server may take in all; 0 is no limit.</summary>
    public double Timeout { get; set; }

    /// <summary>Takes what is fetched, in place of <see cref="Bytes"/>. Set it before sending.</summary>
    public DownloadHandler? DownloadHandler { get; set; }

    /// <summary>Why the request failed; null until then, and after a success. A status outside 200 to 299 is a failure.</summary>
    public string? Error { get; private set; }

    /// <summary>The status of a server's whole answer; otherwise 0.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>What was fetched; empty until the request has succeeded.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The bytes read as UTF-8, without a byte-order mark.</summary>
    public string Text => HttpResponse.TextOf(Bytes);

    public long DownloadedBytes => _http?.Downloaded ?? Bytes.Length;

    public override float Progress => IsDone ? 1 : _http?.Progress ?? 0;

    public void SetHeader(string name, string value) => _headers[name] = HttpRequest.OneLine(value);

    /// <summary>Starts the request, and gives it back to be waited for.</summary>
    public WebRequest Send()
    {
        if (_sent || IsDone)
            throw new InvalidOperationException("A request can be sent only once.");

        _sent = true;
        if (Uri.TryCreate(Url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            AskServer();
        else
            World.Current.Inbox.InBackground(() => File.ReadAllBytes(LocalPath(Url)), OnRead);
        return this;
    }

    public void Abort()
    {
        _http?.Dispose();
        Finish("Request aborted");
    }

    /// <summary>Lets go of the bytes. A request that is still under way ends as aborted.</summary>
    public void Dispose()
    {
        Abort();
        (Bytes, _http) = ([], null);
    }

    private void AskServer()
    {
        _http = new HttpRequest(Url) { Timeout = Timeout, Handler = DownloadHandler, Callback = OnAnswer };
        foreach (var (name, value) in _headers)
            _http.SetHeader(name, value);
        _http.Send();
    }

    private void OnAnswer(HttpRequest request, HttpResponse? response)
    {
        ResponseCode = response?.StatusCode ?? 0;
        if (response is { IsSuccess: true })
            Bytes = response.Bytes;
        Finish(response is { IsSuccess: false } ? $"HTTP {response.StatusCode} {response.Message}" : request.Error);
    }

    private void OnRead(Task<byte[]> read)
    {
        if (IsDone)
            return;

        string? error = null;
        try
        {
            byte[] bytes = read.GetAwaiter().GetResult();
            if (DownloadHandler is null)
                Bytes = bytes;
            else if (!Feed(DownloadHandler, bytes))
                Abort();
        }
        catch (Exception failure)
        {
            error = failure.Message;
        }
        Finish(error);
    }

    private void Finish(string? error)
    {
        if (IsDone)
            return;

        Error = error;
        DownloadHandler?.End();
        Complete();
    }

    private static bool Feed(DownloadHandler handler, byte[] bytes)
    {
        handler.Begin(0, bytes.Length);
        return bytes.Chunk(handler.BufferSize).All(block => handler.Take(block));
    }

    private static string LocalPath(string url)
    {
        if (!url.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase))
            return Path.IsPathRooted(url) ? url : throw new NotSupportedException($"Unsupported address: {url}");

        // Callers paste a path after the scheme as it is, so a "#" or a "%" in it most likely belongs to a name.
        string path = (OperatingSystem.IsWindows() ? "" : "/") + url[FileScheme.Length..].TrimStart('/');
        return File.Exists(path) ? path : Uri.UnescapeDataString(path);
    }
}
