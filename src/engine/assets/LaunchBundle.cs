namespace Orvalune.Engine;

/// <summary>
/// The bundle built into the program: the project settings, which an engine needs before it exists, and the first scene.
/// </summary>
public sealed class LaunchBundle
{
    public const string FileName = "launch.u3d";

    /// <summary>What to give <see cref="Scenes.Load"/> once the engine runs.</summary>
    public const string SceneName = "launch";

    internal const string ProjectName = "project";

    private Dictionary<BundleEntry, object>? _pictures;

    /// <param name="path">By default, the file beside the program.</param>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">It is damaged.</exception>
    public LaunchBundle(string? path = null) : this(BundleArchive.FromFile(path ?? DefaultPath)) { }

    /// <param name="file">The whole file, read already.</param>
    /// <exception cref="InvalidDataException">It is damaged.</exception>
    public LaunchBundle(byte[] file) : this(new BundleArchive(file)) { }

    private LaunchBundle(BundleArchive archive)
    {
        Archive = archive;
        Project = Archive.Named(ProjectName) is [var entry, ..]
            ? new ValueReader().Read<ProjectSettings>(SavedBytes.Read(Archive.Read(entry.File)))
            : new();

        // Needs no engine, and so can be done while the window opens. The pictures are decoded side by side, then made
        // into textures in the archive's order, which keeps their ids the same from run to run.
        var entries = Archive.Entries.Where(picture => picture.Address.Type == typeof(Texture).FullName).ToArray();
        var files = Array.ConvertAll(entries, entry => Archive.Read(entry.File));
        var decoding = Array.ConvertAll(files, file => Task.Run(() => TextureFormat.Read(file)));
        _pictures = [];
        for (int i = 0; i < entries.Length; i++)
            _pictures[entries[i]] = TextureFormat.Create(decoding[i].GetAwaiter().GetResult());
    }

    /// <summary>The file beside the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    public ProjectSettings Project { get; }

    internal BundleArchive Archive { get; }

    /// <summary>The decoded pictures, once: kept here, they could never be unloaded.</summary>
    internal Dictionary<BundleEntry, object> TakePictures() => Interlocked.Exchange(ref _pictures, null) ?? [];
}
