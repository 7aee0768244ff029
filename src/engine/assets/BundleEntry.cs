namespace Orvalune.Engine;

/// <summary>One asset of a bundle, as a line of its manifest describes it.</summary>
/// <param name="name">What the asset is called once loaded: its file's name up to the first dot, or its part's.</param>
/// <param name="file">Where its bytes lie in the archive.</param>
internal sealed class BundleEntry(BundleArchive archive, AssetReference address, string name, string file)
{
    public BundleArchive Archive { get; } = archive;
    public AssetReference Address { get; } = address;
    public string Name { get; } = name;
    public string File { get; } = file;

    /// <summary>Set while the asset is loaded.</summary>
    public AssetReader? Reader { get; set; }

    public EngineObject? Loaded => Reader?.Asset.IfAlive();
}
