namespace Orvalune.Engine;

/// <summary>Loads a bundle from the cache, or else downloads it and keeps it there. A damaged copy is fetched again.</summary>
public sealed class BundleDownload : Operation
{
    private readonly WebRequest _request;
    private readonly string _file;
    private readonly uint _crc;

    /// <summary>Starts at once.</summary>
    /// <param name="crc">The CRC-32 that the file must have; 0 checks nothing.</param>
    public BundleDownload(string url, CachedBundle cached, uint crc = 0)
    {
        (_request, _file, _crc) = (new WebRequest(url), cached.FilePath, crc);
        Load(() => Check(File.ReadAllBytes(_file)), otherwise: _ => _request.Send().WhenDone(OnDownloaded));
    }

    public string Url => _request.Url;

    /// <summary>Null until the request is done, and when it failed.</summary>
    public AssetBundle? Bundle { get; private set; }

    public string? Error { get; private set; }

    public override float Progress => IsDone ? 1 : _request.Progress;

    public void Abort() => Finish("Request aborted");

    private void OnDownloaded()
    {
        byte[] bytes = _request.Bytes;
        if (_request.Error is { } error)
            Finish(error);
        else
            Load(() => Keep(bytes), otherwise: Finish);
    }

    private void Load(Func<BundleArchive> read, Action<string> otherwise) => World.Current.Inbox.InBackground(read, reading =>
    {
        if (IsDone)
            return;

        if (reading.Exception is { } failure)
            otherwise(failure.GetBaseException().Message);
        else
            Finish((Bundle = AssetBundle.Open(Url, () => reading.Result)) is null ? "The bundle cannot be loaded" : null);
    });

    private BundleArchive Keep(byte[] bytes)
    {
        var archive = Check(bytes);
        WholeFile.Write(_file, bytes);
        return archive;
    }

    private BundleArchive Check(byte[] bytes) =>
        _crc == 0 || _crc == Crc32.Of(bytes)
            ? new BundleArchive(bytes)
            : throw new InvalidDataException("The bundle's CRC does not match");

    private void Finish(string? error)
    {
        if (IsDone)
            return;

        Error = error;
        Complete();
        _request.Dispose();
    }
}
