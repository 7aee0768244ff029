namespace Orvalune.Engine;

/// <summary>
/// A packed folder of assets. An asset is asked for by its short name ("star") or its path ("assets/hall_ui/star.svg",
/// with "#name" for one part of a file), in any letter case, and is the same object until it is unloaded. Whatever is
/// damaged loads to null with one line in the log.
/// </summary>
public sealed class AssetBundle : EngineObject
{
    private readonly AssetLibrary _library;
    private bool _keepsLoadedAssets;

    internal AssetBundle(AssetLibrary library, BundleArchive archive) =>
        (_library, Archive, Name) = (library, archive, archive.Name);

    internal BundleArchive Archive { get; }

    public static AssetBundle? LoadFromFile(string path) => Open(path, () => BundleArchive.FromFile(path));

    /// <param name="bytes">The bundle keeps them: they must not change afterwards.</param>
    public static AssetBundle? LoadFromMemory(byte[] bytes) => Open("in memory", () => new(bytes));

    public static BundleRequest LoadFromFileAsync(string path) => new(path, () => BundleArchive.FromFile(path));

    /// <inheritdoc cref="LoadFromMemory"/>
    public static BundleRequest LoadFromMemoryAsync(byte[] bytes) => new("in memory", () => new(bytes));

    /// <summary>The path of every file of the bundle, in lower case.</summary>
    public string[] GetAllAssetPaths() => [.. Archive.Entries.Select(entry => entry.Address.Path).Distinct()];

    public bool Contains(string name) => Find(name, null) is not null;

    /// <summary>Without a type, a template comes before other assets of its name, and a picture is its sprite.</summary>
    public EngineObject? LoadAsset(string name, Type? type = null) => Find(name, type) is { } entry ? _library.Load(entry) : null;

    public T? LoadAsset<T>(string name) where T : EngineObject => (T?)LoadAsset(name, typeof(T));

    /// <summary>Reads and decodes the asset, and all that it refers to, off the main thread.</summary>
    public AssetRequest LoadAssetAsync(string name, Type? type = null) => new(_library, Find(name, type));

    /// <param name="unloadLoadedAssets">
    /// Whether the assets loaded from the bundle are destroyed with it; otherwise they live until nothing uses them.
    /// Instances of its templates stay either way.
    /// </param>
    public void Unload(bool unloadLoadedAssets)
    {
        _keepsLoadedAssets = !unloadLoadedAssets;
        DestroyNow();
    }

    internal static AssetBundle? Open(string origin, Func<BundleArchive> read)
    {
        BundleArchive archive;
        try
        {
            archive = read();
        }
        catch (Exception failure)
        {
            Log.Error($"The bundle {origin} cannot be loaded: {failure.Message}");
            return null;
        }
        return World.Current.Assets.Add(archive);
    }

    internal BundleEntry? Find(string name, Type? type) =>
        IsDestroyed ? null : Archive.Named(name).FirstOrDefault(entry => _library.Fits(entry, type));

    private protected override void Release() => _library.Remove(this, _keepsLoadedAssets);
}
