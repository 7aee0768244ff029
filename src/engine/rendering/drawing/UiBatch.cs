namespace Orvalune.Engine;

/// <summary>A run of a <see cref="DynamicMesh"/>'s indices that can be drawn in one call.</summary>
/// <param name="Texture">Null for the material's own, or for white.</param>
/// <param name="Material">Null for <see cref="Material.Default"/>.</param>
/// <param name="Clip">In the space of the mesh's vertices.</param>
public record struct UiBatch(
    int FirstIndex, int IndexCount, Texture? Texture, Material? Material, Rect? Clip = null, StencilState Stencil = default);
