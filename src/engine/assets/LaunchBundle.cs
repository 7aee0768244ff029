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

    /// <param name="path">By default, the file beside the program.</param>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">It is damaged.</exception>
    public LaunchBundle(string? path = null)
    {
        Archive = BundleArchive.FromFile(path ?? Path.Combine(AppContext.BaseDirectory, FileName));
        Project = Archive.Named(ProjectName) is [var entry, ..]
            ? new ValueReader().Read<ProjectSettings>(SavedBytes.Read(Archive.Read(entry.File)))
            : new();
    }

    public ProjectSettings Project { get; }

    internal BundleArchive Archive { get; }
}
