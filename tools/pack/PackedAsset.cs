namespace Orvalune.Pack;

/// <summary>An asset that a source file yields.</summary>
/// <param name="Build">
/// Makes its bytes, on any thread, once all assets are known; null for what is only used while packing.
/// </param>
internal sealed record PackedAsset(SourceFile File, Type Type, Func<Catalog, byte[]>? Build)
{
    /// <summary>Its name among several assets of one file: a sprite of a sheet, a mesh of a model.</summary>
    public string Part { get; init; } = "";

    /// <summary>
    /// For a template that is not written in YAML: makes its objects afresh, so that other templates can use it.
    /// </summary>
    public Func<Catalog, ObjectDraft>? Draft { get; init; }

    public string Name => Part == "" ? File.ShortName : Part;

    public AssetReference Address => new(File.AssetPath, Part.ToLowerInvariant(), Type.FullName!);
}
