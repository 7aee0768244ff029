namespace Orvalune.Engine;

/// <summary>The bundle built into the program: the project settings, which an engine needs before it exists, and the first scene.</summary>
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

    /// <summary>Options that have this bundle and its project settings. Each engine needs a launch bundle of its own.</summary>
    public WorldOptions ApplyTo(WorldOptions options) => options with { Launch = this, Project = Project };

    internal BundleArchive Archive { get; }
}
