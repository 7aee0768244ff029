using System.Reflection;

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
    /// <param name="contentAssemblies">Where the scenes' classes are that the engine does not have.</param>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">It is damaged.</exception>
    public LaunchBundle(string? path = null, IReadOnlyList<Assembly>? contentAssemblies = null)
    {
        Archive = BundleArchive.FromFile(path ?? Path.Combine(AppContext.BaseDirectory, FileName));
        Project = Archive.Named(ProjectName) is [var entry, ..]
            ? new ValueReader().Read<ProjectSettings>(SavedBytes.Read(Archive.Read(entry.File)))
            : new();

        // Needs no engine, and so can be done while the window opens. No thread is started for it here: a thread that
        // starts while another loads a library waits for it, and the window's thread is loading the graphics driver.
        LearnSceneClasses([typeof(LaunchBundle).Assembly, .. contentAssemblies ?? []]);
        var format = new TextureFormat();
        _pictures = Archive.Entries.Where(picture => picture.Address.Type == typeof(Texture).FullName)
            .ToDictionary(picture => picture, picture => format.Decode(Archive.Read(picture.File)));
        Pictures = _pictures.Values.OfType<Texture>().ToArray();

        // Read on the engine's thread, it was part of the first frame.
        CanvasPass = ShaderLibrary.ReadStock(StockShaders.UI)!.Passes[0];
    }

    public ProjectSettings Project { get; }

    internal BundleArchive Archive { get; }

    /// <summary>The decoded pictures, once: kept here, they could never be unloaded.</summary>
    internal Dictionary<BundleEntry, object> TakePictures() => Interlocked.Exchange(ref _pictures, null) ?? [];

    /// <summary>What the splash is drawn with, and most of what a game draws: a renderer may prepare it ahead.</summary>
    public ShaderPass CanvasPass { get; }

    /// <summary>The splash's pictures, among others: a renderer may upload them ahead. Nothing changes them.</summary>
    public IReadOnlyList<Texture> Pictures { get; }

    /// <summary>
    /// Looks up the saved members of every class in the scenes. That is reflection, which on the engine's thread took as
    /// long as all the rest of loading the first scene. What fails here is left for the loading to report.
    /// </summary>
    private void LearnSceneClasses(Assembly[] assemblies)
    {
        foreach (var scene in Archive.Entries.Where(entry => entry.Address.Type == typeof(SavedScene).FullName))
        {
            try
            {
                foreach (string name in ClassesIn(SavedBytes.Read(Archive.Read(scene.File))).Distinct())
                {
                    if (AssetLibrary.ClassNamed(name, assemblies) is { } type)
                        SavedMember.Of(type);
                }
            }
            catch (Exception failure) when (failure is InvalidDataException or InvalidOperationException)
            {
                // Loading the scene meets the same fault, and says which asset has it.
            }
        }
    }

    private static IEnumerable<string> ClassesIn(object? stored) => stored switch
    {
        SavedRecord record => record.Members.Values.SelectMany(ClassesIn).Prepend(record.Type),
        object?[] items => items.SelectMany(ClassesIn),
        _ => [],
    };
}
