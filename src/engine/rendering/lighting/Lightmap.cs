namespace Orvalune.Engine;

/// <summary>Light painted beforehand, which takes the place of the ambient and the directional light.</summary>
[SavedInline]
public sealed class Lightmap
{
    /// <summary>Mid grey leaves a surface's colour as it is.</summary>
    [Saved]
    public Texture? ColorMap { get; set; }

    /// <summary>
    /// Optional: the direction towards the light as a colour, and in alpha the share that comes from all around.
    /// </summary>
    [Saved]
    public Texture? DirectionalMap { get; set; }
}
