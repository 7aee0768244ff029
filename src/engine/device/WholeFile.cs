namespace Orvalune.Engine;

/// <summary>
/// Writes a file aside and renames it into place, so that a crash or a full disk leaves the old content or the new and
/// never a part of either.
/// </summary>
public sealed class WholeFile : IDisposable
{
    private readonly string _path;
    private readonly FileStream _aside;
    private readonly bool _ownerOnly;

    /// <summary>
    /// Makes the folder and opens the file aside. Its name is fixed, so the next write clears what a crash left.
    /// </summary>
    /// <param name="ownerOnly">For a secret: the file that takes the old one's place is its owner's alone.</param>
    public WholeFile(string path, bool ownerOnly = false)
    {
        _path = Path.GetFullPath(path);
        _ownerOnly = ownerOnly;
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        string aside = _path + ".part";
        _aside = ownerOnly
            ? OwnerOnly.Create(aside, bufferSize: 0)
            : new FileStream(aside, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
    }

    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        using var file = new WholeFile(path);
        file.Commit(content);
    }

    public void Commit(ReadOnlySpan<byte> content)
    {
        if (_ownerOnly)
            OwnerOnly.Restrict(_aside);
        _aside.Write(content);
        _aside.Flush(flushToDisk: true);
        _aside.Dispose();
        File.Move(_aside.Name, _path, overwrite: true);
    }

    public void Dispose()
    {
        _aside.Dispose();
        File.Delete(_aside.Name);
    }
}
