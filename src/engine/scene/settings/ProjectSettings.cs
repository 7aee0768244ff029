namespace Orvalune.Engine;

/// <summary>What is fixed for the whole project. The defaults are the least that the engine runs with.</summary>
[SavedInline]
public sealed record ProjectSettings
{
    [Saved]
    public IReadOnlyDictionary<int, string> Layers { get; init; } = new Dictionary<int, string> { [0] = "Default", [5] = "UI" };

    /// <summary>From the back to the front.</summary>
    [Saved]
    public IReadOnlyList<string> SortingLayers { get; init; } = ["Default"];

    [Saved]
    public IReadOnlyList<QualityLevel> QualityLevels { get; init; } = [new("Default")];

    /// <summary>The index of the quality level in force at the start.</summary>
    [Saved]
    public int QualityLevel { get; init; }
}

/// <summary>A named trade of looks for speed.</summary>
/// <param name="SkinWeights">How many bones may move one vertex: 1, 2 or 4.</param>
/// <param name="Mipmaps">Whether far textures are smoothed through their mipmaps.</param>
[SavedInline]
public sealed record QualityLevel(
    [property: Saved] string Name,
    [property: Saved] int SkinWeights = 4,
    [property: Saved] bool Mipmaps = true)
{
    private QualityLevel() : this("") { }
}
