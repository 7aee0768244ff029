namespace Orvalune.Engine;

/// <summary>
/// Makes files and folders that only their owner may open: the home, and the files in which games keep accounts and
/// tokens.
/// </summary>
public static class OwnerOnly
{
    private const UnixFileMode PrivateFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode PrivateFolder = PrivateFile | UnixFileMode.UserExecute;

    /// <summary>Creates the folder and its missing parents, each for its owner alone, as the XDG rules ask.</summary>
    public static DirectoryInfo CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
            return Directory.CreateDirectory(path);

        // Given a mode, the class library gives it to the last folder only.
        string folder = Path.GetFullPath(path);
        if (Path.GetDirectoryName(folder) is { } parent && !Directory.Exists(parent))
            CreateFolder(parent);
        return Directory.CreateDirectory(folder, PrivateFolder);
    }

    /// <summary>
    /// Opens a file to be written from its start. A new one is private from its birth; one that was already there keeps
    /// its mode until <see cref="Restrict"/>.
    /// </summary>
    public static FileStream Create(string path, int bufferSize)
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.Create,
            Access = FileAccess.Write,
            Share = FileShare.None,
            BufferSize = bufferSize,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = PrivateFile;
        return new FileStream(path, options);
    }

    /// <summary>Makes an open file private, before the secret is written to it.</summary>
    public static void Restrict(FileStream file)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(file.SafeFileHandle, PrivateFile);
    }
}
