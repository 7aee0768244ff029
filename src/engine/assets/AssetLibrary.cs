using System.Collections.Concurrent;
using System.Reflection;

namespace Orvalune.Engine;

/// <summary>The loaded bundles of one engine and the assets taken from them.</summary>
internal sealed class AssetLibrary
{
    /// <summary>How long a chain of assets that need each other may be; a damaged bundle could make it endless.</summary>
    private const int MaxChain = 64;

    private readonly Assembly[] _assemblies;
    private readonly ConcurrentDictionary<string, Type?> _types = new();
    private readonly HashSet<BundleEntry> _taken = [];

    // The newest first. Replaced, never changed in place: requests search it from other threads.
    private AssetBundle[] _bundles = [];
    private Dictionary<BundleEntry, object>? _decoded;
    private int _chain;

    public AssetLibrary(WorldOptions options)
    {
        _assemblies = [typeof(AssetLibrary).Assembly, .. options.ContentAssemblies];
        if (options.Launch is not { } launch)
            return;

        Launch = Add(launch.Archive);
        var pictures = launch.TakePictures();
        foreach (var entry in pictures.Keys)
            Load(entry, pictures);
    }

    public AssetBundle? Launch { get; }

    public Operation? PendingSweep { get; set; }

    public AssetBundle Add(BundleArchive archive)
    {
        var bundle = new AssetBundle(this, archive);
        _bundles = [bundle, .. _bundles];
        foreach (var entry in _taken.ToArray())
            Attempt(entry, () => entry.Reader?.Relink(archive));
        return bundle;
    }

    public void Remove(AssetBundle bundle, bool keepAssets)
    {
        _bundles = Array.FindAll(_bundles, other => other != bundle);
        bundle.Archive.Close();
        if (keepAssets)
            return;

        foreach (var entry in bundle.Archive.Entries)
            Unload(entry);
    }

    /// <summary>The asset of that name in the newest bundle that has one.</summary>
    public BundleEntry? Find(string name, Type type) =>
        _bundles.Select(bundle => bundle.Find(name, type)).FirstOrDefault(e => e is not null);

    /// <summary>What a reference means: the referrer's own bundle comes first, since two games may both have a "ui".</summary>
    public BundleEntry? Find(AssetReference reference, BundleEntry from) =>
        from.Archive.Find(reference)
            ?? _bundles.Select(bundle => bundle.Archive.Find(reference)).FirstOrDefault(e => e is not null);

    public EngineObject? Follow(AssetReference reference, BundleEntry from)
    {
        if (Find(reference, from) is { } entry)
            return Load(entry);

        Log.Warning($"{from.Address} refers to {reference}, whose bundle is not loaded yet.");
        return null;
    }

    /// <summary>Whether the entry is of that class. Any class will do for null, but a scene is no asset to hand out.</summary>
    public bool Fits(BundleEntry entry, Type? type) =>
        TypeNamed(entry.Address.Type) is { } actual
        && (actual == typeof(SavedScene) ? type == actual : (type ?? typeof(EngineObject)).IsAssignableFrom(actual));

    /// <summary>A stored class name is only believed where a class of that kind belongs.</summary>
    public Type FindType(string name, Type expected) =>
        TypeNamed(name) is { IsAbstract: false } type && type.IsAssignableTo(expected)
        ? type
        : throw new InvalidDataException($"This program has no {expected.Name} called {name}.");

    /// <summary>The half of a load that any thread may do.</summary>
    public object Decode(BundleEntry entry) => FormatOf(entry).Decode(entry.Archive.Read(entry.File));

    /// <param name="decoded">What a request has already decoded, for this asset and those it needs.</param>
    public EngineObject? Load(BundleEntry entry, Dictionary<BundleEntry, object>? decoded = null)
    {
        if (entry.Loaded is null && !entry.Archive.IsClosed)
        {
            var outer = _decoded;
            _decoded = decoded ?? outer;
            _chain++;
            if (!Attempt(entry, () => Create(entry)))
                Unload(entry);
            _chain--;
            _decoded = outer;
        }
        return entry.Loaded;
    }

    public void UnloadUnused()
    {
        foreach (var entry in UnusedAssets.Among([.. _taken]))
            Unload(entry);
    }

    private void Create(BundleEntry entry)
    {
        if (_chain > MaxChain)
            throw new InvalidDataException($"It ends a chain of more than {MaxChain} assets that need each other.");

        object data = _decoded?.GetValueOrDefault(entry) ?? Decode(entry);
        var reader = entry.Reader = new AssetReader(this, entry);
        _taken.Add(entry);
        reader.Asset = FormatOf(entry).Create(data, reader);

        // These two name themselves.
        if (reader.Asset is not (SceneObject or Shader))
            reader.Asset.Name = entry.Name;
    }

    private void Unload(BundleEntry entry)
    {
        entry.Loaded?.DestroyNow();
        entry.Reader = null;
        _taken.Remove(entry);
    }

    private static bool Attempt(BundleEntry entry, Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception failure)
        {
            Log.Error($"The asset {entry.Address} cannot be loaded: {failure.Message}");
            return false;
        }
    }

    private AssetFormat FormatOf(BundleEntry entry) => AssetFormat.Of(FindType(entry.Address.Type, typeof(EngineObject)));

    /// <summary>The class of that full name in the first of the assemblies that has one.</summary>
    public static Type? ClassNamed(string name, IEnumerable<Assembly> assemblies) =>
        // Brackets and commas would let a stored name compose generic types out of any assembly.
        name == "" || name.AsSpan().ContainsAny("[,\\&*")
            ? null
            : assemblies.Select(assembly => assembly.GetType(name)).FirstOrDefault(type => type is not null);

    private Type? TypeNamed(string name) => _types.GetOrAdd(name, ClassNamed, _assemblies);
}
