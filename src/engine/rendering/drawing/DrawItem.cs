namespace Orvalune.Engine;

/// <summary>One draw call: a run of triangles, and all that decides how they look.</summary>
public struct DrawItem
{
    /// <summary>A <see cref="Mesh"/> or a <see cref="DynamicMesh"/>.</summary>
    public IResident Geometry;

    public int FirstIndex;
    public int IndexCount;
    public Matrix4x4 ToWorld;
    public Material Material;

    /// <summary>A pass of the material's shader, or of the shader that replaces it.</summary>
    public ShaderPass Pass;

    /// <summary>Takes the place of the material's main texture.</summary>
    public Texture? Texture;

    /// <summary>Nothing is drawn outside this part of the geometry's own x-y plane.</summary>
    public Rect? Clip;

    public StencilState Stencil;

    /// <summary>
    /// For each bone, from the mesh's space to the world, in place of <see cref="ToWorld"/>; empty for a rigid mesh.
    /// </summary>
    public ReadOnlyMemory<Matrix4x4> Bones;

    public Lightmap? Lightmap;
    public Vector4 LightmapScaleOffset;

    /// <summary>Set when the item is a surface drawn again for what a projector casts on it.</summary>
    public Projector? Projector;
}
