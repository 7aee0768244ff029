using System.Text;
using Silk.NET.OpenGL;

namespace Orvalune.Desktop;

/// <summary>
/// Linked programs kept in a folder as the driver's own binaries, so that a later run links them again without compiling.
/// A process's first compile costs the driver more than ten milliseconds of setting up its compiler, which a start whose
/// programs are all kept never pays.
/// </summary>
/// <remarks>
/// A file holds the program's whole sources and the driver's name and version beside the binary, and is used only if they
/// match; the driver checks the binary too, and one that it refuses is compiled again and replaced. A file is written
/// aside and renamed, so a run that is ended while writing leaves no half of one.
/// </remarks>
internal sealed unsafe class ProgramCache
{
    /// <summary>The folder's name in the home folder.</summary>
    public const string FolderName = "programs";

    private readonly string? _folder;
    private readonly string _driver;

    /// <summary>Keeps nothing if <paramref name="folder"/> is null or the driver gives no binaries.</summary>
    public ProgramCache(GL gl, string? folder)
    {
        _driver = $"{gl.GetStringS(StringName.Renderer)}\n{gl.GetStringS(StringName.Version)}";
        _folder = folder is not null && gl.GetInteger(GetPName.NumProgramBinaryFormats) > 0 ? folder : null;
    }

    /// <summary>What names a program's binary: its sources, and the driver that made it.</summary>
    public byte[] KeyOf(string vertex, string fragment) => Encoding.UTF8.GetBytes($"{_driver}\0{vertex}\0{fragment}");

    /// <summary>Links <paramref name="program"/> from the binary kept under <paramref name="key"/>, if one still fits.</summary>
    public bool TryLoad(GL gl, uint program, byte[] key)
    {
        if (_folder is null)
            return false;

        byte[] file;
        try
        {
            file = File.ReadAllBytes(PathOf(key));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        const int Header = 2 * sizeof(int);
        if (file.Length < Header || BitConverter.ToInt32(file, 0) != key.Length || file.Length < Header + key.Length
            || !file.AsSpan(Header, key.Length).SequenceEqual(key))
            return false;

        var binary = file.AsSpan(Header + key.Length);
        fixed (byte* bytes = binary)
            gl.ProgramBinary(program, (GLEnum)BitConverter.ToInt32(file, sizeof(int)), bytes, (uint)binary.Length);
        return gl.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0;
    }

    /// <summary>To be called before linking a program that <see cref="Keep"/> is to be given.</summary>
    public void AskToKeep(GL gl, uint program)
    {
        if (_folder is not null)
            gl.ProgramParameter(program, ProgramParameterPName.BinaryRetrievableHint, 1);
    }

    /// <summary>
    /// Keeps the binary of a program linked from these sources; a failure to write costs only the next compile.
    /// </summary>
    public void Keep(GL gl, uint program, byte[] key)
    {
        if (_folder is null || gl.GetProgram(program, ProgramPropertyARB.ProgramBinaryLength) is not (> 0 and var length))
            return;

        var file = new byte[2 * sizeof(int) + key.Length + length];
        GLEnum format;
        uint written;
        fixed (byte* binary = &file[2 * sizeof(int) + key.Length])
            gl.GetProgramBinary(program, (uint)length, &written, &format, binary);
        if (written != length)
            return;

        BitConverter.TryWriteBytes(file, key.Length);
        BitConverter.TryWriteBytes(file.AsSpan(sizeof(int)), (int)format);
        key.CopyTo(file, 2 * sizeof(int));
        string path = PathOf(key), aside = $"{path}.{Environment.ProcessId}";
        try
        {
            Directory.CreateDirectory(_folder);
            File.WriteAllBytes(aside, file);
            File.Move(aside, path, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            TryDelete(aside);
        }
    }

    private string PathOf(byte[] key)
    {
        // FNV-1a: the same from run to run, where string hashes are not.
        ulong hash = 14695981039346656037;
        foreach (byte b in key)
            hash = (hash ^ b) * 1099511628211;
        return Path.Combine(_folder!, $"{hash:x16}.program");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A stray file that nothing reads.
        }
    }
}
