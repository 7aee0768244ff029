namespace Orvalune.Engine;

/// <summary>Where a request stands. <see cref="Finished"/> means that a whole answer came, whatever its status.</summary>
public enum HttpState { Initial, Queued, Processing, Finished, Error, Aborted, ConnectionTimedOut, TimedOut }

/// <param name="response">Null unless the request has finished.</param>
public delegate void HttpCallback(HttpRequest request, HttpResponse? response);

/// <summary>One HTTP request. The transfer runs on the pool's threads; all that is seen here changes on the main one.</summary>
public sealed partial class HttpRequest : Operation, IDisposable
{
    private readonly HttpService _service = World.Current.Http;
    private readonly Inbox _inbox = World.Current.Inbox;
    private readonly CancellationTokenSource _abort = new();
    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private readonly Uri _address;
    private readonly HttpMethod _method;

    public HttpRequest(string url, string method = "GET")
    {
        (_address, _method) = (new Uri(url), new HttpMethod(method));
        (ConnectTimeout, Timeout) = (_service.ConnectTimeout, _service.Timeout);
    }

    public string Url => _address.OriginalString;

    public HttpState State { get; private set; }

    /// <summary>In seconds; 0 is no limit.</summary>
    public double ConnectTimeout { get; set; }

    /// <summary>For the whole request, in seconds; 0 is no limit.</summary>
    public double Timeout { get; set; }

    /// <summary>Sent as it is, in place of the form.</summary>
    public byte[]? Body { get; set; }

    [HostOnly]
    public HttpForm Form { get; } = new();

    [HostOnly]
    public ICertificateCheck? CertificateCheck { get; set; }

    /// <summary>Called once, in a later frame, however the request ends.</summary>
    public HttpCallback? Callback { get; set; }

    /// <summary>Null unless the request has finished.</summary>
    public HttpResponse? Response { get; private set; }

    /// <summary>Why no answer came; null until then, and when one did.</summary>
    public string? Error { get; private set; }

    public long Downloaded { get; private set; }

    /// <summary>0 while it is not known.</summary>
    public long DownloadLength { get; private set; }

    public long Uploaded { get; private set; }

    public long UploadLength { get; private set; }

    public override float Progress => IsDone ? 1 : DownloadLength == 0 ? 0 : (float)Downloaded / DownloadLength;

    /// <summary>Takes the body of a successful answer, which the response then lacks.</summary>
    internal DownloadHandler? Handler { get; init; }

    private bool HasEnded => State > HttpState.Processing;

    public void SetHeader(string name, string value) => _headers[name] = OneLine(value);

    /// <summary>Starts the request, and gives it back to be waited for.</summary>
    public HttpRequest Send()
    {
        if (State != HttpState.Initial)
            throw new InvalidOperationException("A request can be sent only once.");

        var (client, message, timeout) = (_service.ClientFor(_address, ConnectTimeout, CertificateCheck), Compose(), Timeout);
        State = HttpState.Queued;
        Task.Run(() => Transfer(client, message, timeout));
        return this;
    }

    public void Abort() => End(HttpState.Aborted, "Request aborted");

    /// <summary>Gives up a request that is under way, without its callback.</summary>
    public void Dispose()
    {
        Callback = null;
        Abort();
    }

    /// <summary>A line break would let a value add headers of its own.</summary>
    internal static string OneLine(string value) =>
        value.AsSpan().ContainsAny('\r', '\n') ? throw new ArgumentException("A header cannot hold a line break.") : value;

    private HttpRequestMessage Compose()
    {
        var message = new HttpRequestMessage(_method, _address);
        if ((Body is null ? Form.Encode() : (Body, "application/octet-stream")) is var (bytes, type))
        {
            UploadLength = bytes.Length;
            message.Content = new CountedContent(bytes, sent => WhileRunning(() => Uploaded = sent));
            message.Content.Headers.TryAddWithoutValidation("Content-Type", _headers.GetValueOrDefault("Content-Type", type));
        }

        foreach (var (name, value) in _headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value) && message.Content?.Headers.Contains(name) == false)
                message.Content.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }

    private void End(HttpState state, string? error, HttpResponse? response = null)
    {
        if (HasEnded)
            return;

        (State, Error, Response) = (state, error, response);
        _abort.Cancel();

        // An abort may come from inside a script's call, which does not expect to be called back yet.
        if (state == HttpState.Aborted)
            _inbox.Post(Announce);
        else
            Announce();
    }

    private void Announce()
    {
        Guard.RunEach(Callback, this, static (callback, request) => callback(request, request.Response));
        Complete();
    }
}
