using System.Text;

namespace Kestrum;

// Files and folders. Paths are used as given, and a failure is the caller's unless a member says otherwise.
public static partial class Util
{
    public static bool HasFile(string? path) => File.Exists(path);

    /// <summary>Empty when the file is missing.</summary>
    public static string ReadFile(string? path) => File.Exists(path) ? File.ReadAllText(path) : "";

    public static byte[]? ReadBytes(string? path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    public static void WriteFile(string path, string? content) => WriteBytes(path, Encoding.UTF8.GetBytes(content ?? ""));

    /// <summary>Makes the folder. Whenever the client is killed, the file has all of its old content or all of the new.</summary>
    public static void WriteBytes(string path, byte[] bytes) => WholeFile.Write(path, bytes);

    public static void AppendAllText(string path, string? content) => File.AppendAllText(path, content);

    public static void WriteAllLines(string path, string[] lines)
    {
        if (!Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(path))))
            throw new DirectoryNotFoundException($"There is no folder for {path}.");
        WriteFile(path, string.Concat(lines.Select(line => line + "\n")));
    }

    /// <summary>Creates what comes before the last separator: "a/b/" makes a/b, and "a/b" only a.</summary>
    public static void CreateDirectory(string path)
    {
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
    }

    public static void DeleteDirectory(string path)
    {
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
    }

    public static void DeleteFile(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    /// <summary>As <see cref="DeleteFile"/>, and the name is free at once even where an open file would keep it.</summary>
    public static void RemoveFile(string path)
    {
        if (GetPlatform() == "WIN32" && File.Exists(path))
        {
            File.Move(path, path + ".del", overwrite: true);
            File.Delete(path + ".del");
        }
        DeleteFile(path);
    }

    /// <summary>
    /// Moves a file over another. False when that failed, and then both are as they were; true if there is none.
    /// </summary>
    public static bool RenameFile(string path, string newpath)
    {
        try
        {
            if (File.Exists(path))
                MoveOver(path, newpath);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Leaves the folder there and empty.</summary>
    public static void ClearDirectory(string path)
    {
        // With the separator appended, an empty path would name the root of the file system.
        ArgumentException.ThrowIfNullOrEmpty(path);
        DeleteDirectory(path);
        Directory.CreateDirectory(path);
    }

    /// <summary>Deletes the files that match a wildcard. A missing folder is created.</summary>
    public static void DeleteSomeKindFiles(string dirPath, string pattern, bool recursion)
    {
        Directory.CreateDirectory(dirPath);
        foreach (string file in Directory.GetFiles(dirPath, pattern, recursion ? SearchOption.AllDirectories : default))
            File.Delete(file);
    }

    /// <summary>The names of the folder's files that match a wildcard, sorted; null when there is no such folder.</summary>
    public static string[]? GetAllFileNameWithExtension(string path, string extension) => Directory.Exists(path)
        ? [.. new DirectoryInfo(path).GetFiles(extension).Select(file => file.Name).Order(StringComparer.Ordinal)]
        : null;

    /// <summary>The bytes in the folder's files whose paths end that way. A missing folder is created.</summary>
    public static long GetFilesSizeEndsWith(string dirPath, string endStr) => Directory.CreateDirectory(dirPath).GetFiles()
        .Where(file => file.FullName.EndsWith(endStr, StringComparison.Ordinal))
        .Sum(file => file.Length);

    /// <summary>0 when the file is missing.</summary>
    public static long GetFilesSize(string dirPath, string fileName) =>
        new FileInfo(Path.Combine(dirPath, fileName)) is { Exists: true } file ? file.Length : 0;

    private static void MoveOver(string path, string target)
    {
        // Between volumes a move is a copy, which may stop half-way: so first to the target's side, and only then over it.
        // The name there is fixed, so that the next move clears what a crash has left.
        string aside = target + ".moving";
        File.Move(path, aside, overwrite: true);
        try
        {
            File.Move(aside, target, overwrite: true);
        }
        catch
        {
            File.Move(aside, path);
            throw;
        }
    }
}
