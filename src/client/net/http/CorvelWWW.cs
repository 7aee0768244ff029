using System.Collections;
using System.Web;
using Kestrum;
using Orvalune.Lua;

namespace Orvalune.Net;

/// <summary>An HTTP request for scripts: build it, send it, wait for it, and read its text, bytes, texture or error.</summary>
public sealed class CorvelWWW : IEnumerator, IDisposable
{
    private HttpRequest? m_httpRequest;

    /// <summary>A GET.</summary>
    public CorvelWWW(string url) : this(new HttpRequest(url)) { }

    /// <summary>A POST of the form as it is now.</summary>
    public CorvelWWW(string url, CorvelWWWForm form) : this(new HttpRequest(url, "POST")) => form.SetForm(m_httpRequest);

    /// <summary>A POST of the bytes.</summary>
    public CorvelWWW(string url, byte[] postData) : this(new HttpRequest(url, "POST") { Body = postData }) { }

    private CorvelWWW(HttpRequest request)
    {
        m_httpRequest = request;
        SSL();
    }

    /// <summary>In seconds.</summary>
    public double ConnectTimeout { set => Request.ConnectTimeout = value; }

    /// <summary>For the whole request, in seconds.</summary>
    public double timeout { set => Request.Timeout = value; }

    public HttpCallback? Callback { set => Request.Callback = value; }

    public ByteString bytes => new(Response.Bytes);

    public string text => Response.Text;

    public Texture? texture => Response.Texture;

    public int bytesDownloaded => int.CreateSaturating(Request.Downloaded);

    public float progress => Fraction(Request.Downloaded, Request.DownloadLength);

    public float uploadProgress => Fraction(Request.Uploaded, Request.UploadLength);

    public bool isDone => Request.State > HttpState.Processing;

    public string? error => Request.State switch
    {
        <= HttpState.Processing => null,
        HttpState.Finished => Response.IsSuccess || Response.StatusCode == 304 ? null : Response.Message,
        HttpState.Error => "Request Finished with Error! ",
        HttpState.Aborted => "Request Aborted!",
        HttpState.ConnectionTimedOut => "Connection Timed Out!",
        HttpState.TimedOut => "Processing the request Timed Out!",
        _ => "Request Unknown Error",
    };

    public object? Current => null;

    private HttpRequest Request => m_httpRequest ?? throw new ObjectDisposedException(nameof(CorvelWWW));

    private HttpResponse Response => Request.Response ?? throw new InvalidOperationException("The request has no response.");

    /// <param name="encoding">A name such as "gb2312".</param>
    public static string EscapeURL(string s, string encoding = "utf-8") => HttpUtility.UrlEncode(s, Util.CodePage(encoding));

    public static string UnEscapeURL(string s, string encoding = "utf-8") => HttpUtility.UrlDecode(s, Util.CodePage(encoding));

    public static BundleDownload LoadFromCacheOrDownload(string url, uint version, uint crc = 0) =>
        LoadFromCacheOrDownload(url, new BundleHash(0, 0, 0, version), crc);

    public static BundleDownload LoadFromCacheOrDownload(string url, BundleHash hash, uint crc = 0) =>
        LoadFromCacheOrDownload(url, new CachedBundle(url.Split('?')[0], hash), crc);

    public static BundleDownload LoadFromCacheOrDownload(string url, CachedBundle cachedBundle, uint crc = 0) =>
        new(url, cachedBundle, crc);

    /// <summary>Gives the HTTP client's request, which a routine can wait for.</summary>
    public HttpRequest? Send() => m_httpRequest?.Send();

    public void Abort() => m_httpRequest?.Abort();

    public bool MoveNext() => !isDone;

    public void Reset() => throw new NotImplementedException("A request cannot be reset.");

    public void Dispose()
    {
        m_httpRequest?.Dispose();
        m_httpRequest = null;
    }

    private static float Fraction(long done, long total) => total == 0 ? 0 : (float)done / total;

    private void SSL() => Request.CertificateCheck = new CustomVerifier();
}
