namespace Orvalune.Engine;

/// <summary>
/// Fetches what an address names without holding up the frame. A failure is not thrown: it ends in <see cref="Error"/>.
/// </summary>
public sealed class WebRequest(string url) : Operation, IDisposable
{
    private const string FileScheme = "file://";

    private bool _sent;

    /// <summary>A "file://" address or an absolute path.</summary>
    public string Url { get; } = url;

    /// <summary>Why the request failed; null until then, and after a success.</summary>
    public string? Error { get; private set; }

    /// <summary>What was fetched; empty until the request has succeeded.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The bytes read as UTF-8, without a byte-order mark.</summary>
    public string Text => new StreamReader(new MemoryStream(Bytes)).ReadToEnd();

    /// <summary>Starts the request, and gives it back to be waited for.</summary>
    public WebRequest Send()
    {
        if (_sent)
            throw new InvalidOperationException("A request can be sent only once.");

        _sent = true;
        World.Current.Inbox.InBackground(() => File.ReadAllBytes(LocalPath(Url)), Finish);
        return this;
    }

    /// <summary>Lets go of the bytes. A request that is still under way ends as aborted.</summary>
    public void Dispose()
    {
        Bytes = [];
        if (IsDone)
            return;

        Error = "Request aborted";
        Complete();
    }

    private void Finish(Task<byte[]> read)
    {
        if (IsDone)
            return;

        if (read.IsCompletedSuccessfully)
            Bytes = read.Result;
        else
            Error = read.Exception!.GetBaseException().Message;
        Complete();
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
