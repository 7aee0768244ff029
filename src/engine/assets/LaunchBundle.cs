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
    public LaunchBundle(string? path = null)
    {
        Archive = BundleArchive.FromFile(path ?? Path.Combine(AppContext.BaseDirectory, FileName));
        Project = Archive.Named(ProjectName) is [var entry, ..]
            ? new ValueReader().Read<ProjectSettings>(SavedBytes.Read(Archive.Read(entry.File)))
            : new();

        // Needs no engine, and so can be done while the window opens.
        var format = new TextureFormat();
        _pictures = Archive.Entries.Where(picture => picture.Address.Type == typeof(Texture).FullName)
            .ToDictionary(picture => picture, picture => format.Decode(Archive.Read(picture.File)));
    }

    public ProjectSettings Project { get; }

    internal BundleArchive Archive { get; }

    /// <summary>The decoded pictures, once: kept here, they could never be unloaded.</summary>
    internal Dictionary<BundleEntry, object> TakePictures() => Interlocked.Exchange(ref _pictures, null) ?? [];
}
