using System.Reflection;

namespace Orvalune.Pack;

/// <summary>What to pack, and where to.</summary>
/// <param name="Source">The folder whose folders each become a bundle.</param>
public sealed record PackOptions(string Source, string Output)
{
    public const string HallList = "AssetsList.ini";

    public string ListName { get; init; } = HallList;

    /// <summary>Further sections of the list, each as "name=bundle,bundle".</summary>
    public IReadOnlyList<string> Sections { get; init; } = [];

    /// <summary>Other source folders, packed on their own, whose assets may be referred to.</summary>
    public IReadOnlyList<string> Uses { get; init; } = [];

    /// <summary>Packs the source itself as one bundle, and writes no list.</summary>
    public bool Single { get; init; }

    /// <summary>Enciphers each bundle; the list then has the digests and sizes of the enciphered files.</summary>
    public BundleCipher? Cipher { get; init; }

    /// <summary>Where classes are looked for besides the engine and the client.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];
}
