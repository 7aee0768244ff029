using System.Net;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Orvalune.Engine;

/// <summary>A further check of a server's certificates, after the system's own has passed. It runs on a pool thread.</summary>
public interface ICertificateCheck
{
    /// <param name="certs">The chain, with the server's own certificate first.</param>
    bool IsValid(Uri serverUri, X509Certificate2[] certs);
}

/// <summary>What all HTTP requests and WebSockets of a run share: defaults, cookies and open connections.</summary>
public sealed class HttpService : IDisposable
{
    private readonly CancellationTokenSource _closing = new();

    // The system sets these per pool of connections, so requests that differ in them cannot share one. Made with the
    // first request: a run that makes none never loads the system's HTTP library.
    private Dictionary<(double ConnectTimeout, ICertificateCheck? Check, bool IsLocal), HttpClient>? _clients;
    private CookieContainer? _cookies;

    /// <summary>The seconds that a new request gives itself to connect.</summary>
    public double ConnectTimeout { get; set; } = 20;

    /// <summary>The seconds that a new <see cref="HttpRequest"/> gives itself in all.</summary>
    public double Timeout { get; set; } = 60;

    /// <summary>Set it before the first request.</summary>
    public string UserAgent { get; set; } = "";

    /// <summary>Cancelled when the engine ends.</summary>
    public CancellationToken Closing => _closing.Token;

    /// <summary>On the main thread. The client has no time-out of its own, beyond the one for connecting.</summary>
    public HttpClient ClientFor(Uri address, double? connectTimeout = null, ICertificateCheck? check = null)
    {
        var key = (ConnectTimeout: connectTimeout ?? ConnectTimeout, check, address.IsLoopback);
        _clients ??= [];
        if (_clients.TryGetValue(key, out var client))
            return client;

        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = Limit(key.ConnectTimeout),
            CookieContainer = _cookies ??= new(),

            // To a proxy, the loopback address would mean its own machine.
            UseProxy = !address.IsLoopback,
            SslOptions = { RemoteCertificateValidationCallback = check is null ? null : After(check) },
        };
        client = _clients[key] = new HttpClient(handler) { Timeout = Limit(0) };
        client.DefaultRequestHeaders.UserAgent.TryParseAdd(UserAgent);
        return client;
    }

    public void Dispose()
    {
        _closing.Cancel();
        if (_clients is null)
            return;

        foreach (var client in _clients.Values)
            client.Dispose();
    }

    /// <summary>Zero is no limit, and so is more than a timer can count.</summary>
    internal static TimeSpan Limit(double seconds) =>
        seconds is > 0 and < int.MaxValue / 1000 ? TimeSpan.FromSeconds(Math.Max(seconds, 0.001)) : TimeSpan.FromMilliseconds(-1);

    // The host is the handshake's and not the request's, which may have been redirected.
    private static RemoteCertificateValidationCallback After(ICertificateCheck check) => (stream, _, chain, errors) =>
        errors == SslPolicyErrors.None && check.IsValid(
            new UriBuilder(Uri.UriSchemeHttps, ((SslStream)stream).TargetHostName).Uri,
            [.. chain!.ChainElements.Select(element => element.Certificate)]);
}
