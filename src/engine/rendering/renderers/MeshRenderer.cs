/*
 * Bounds and Submit both find the mesh through one lookup, so without one nothing is queued.
 */
namespace Orvalune.Engine;

/// <summary>Draws the mesh of the <see cref="MeshHolder"/> on its object.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshHolder? _holder;

    public override Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    private protected override string DefaultShader => StockShaders.Lit;

    /// <summary>
    /// The holder is kept between reads and looked up again only when it is no longer alive.
    /// </summary>
    private Mesh? Mesh => (_holder = _holder.IfAlive() ?? GetComponent<MeshHolder>())?.Mesh;

    private protected override void Submit(DrawQueue queue, in Bounds bounds)
    {
        if (Mesh is { } mesh)
            SubmitMesh(queue, mesh, bounds);
    }
}
