namespace Orvalune.Host;

/// <summary>Bundles that are dropped together, and the assets already taken out of them.</summary>
/// <param name="destroysAssets">Whether unloading a bundle takes the assets loaded from it along.</param>
internal sealed class BundleCategory(bool destroysAssets)
{
    /// <summary>By name, in lower case and without the extension.</summary>
    public Dictionary<string, AssetBundle> Bundles { get; } = [];

    /// <summary>By the two names exactly as the caller gave them.</summary>
    public Dictionary<(string Bundle, string Asset), EngineObject> Assets { get; } = [];

    public void Unload(string name)
    {
        if (Bundles.Remove(name, out var bundle))
            bundle.Unload(destroysAssets);
    }

    public void UnloadAll()
    {
        foreach (string name in Bundles.Keys.ToArray())
            Unload(name);
        Assets.Clear();
    }
}
