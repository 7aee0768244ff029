namespace Orvalune.Engine;

/// <summary>
/// Writes a file aside and renames it into place, so that a crash or a full disk leaves the old content or the new and
/// never a part of either.
/// </summary>
public sealed class WholeFile : IDisposable
{
    private readonly string _path;
    private readonly FileStream _aside;

    /// <summary>
    /// Makes the folder and opens the file aside. Its name is fixed, so the next write clears what a crash left.
    /// </summary>
    public WholeFile(string path)
    {
        _path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        _aside = new FileStream(_path + ".part", FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
    }

    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        using var file = new WholeFile(path);
        file.Commit(content);
    }

    public void Commit(ReadOnlySpan<byte> content)
    {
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
