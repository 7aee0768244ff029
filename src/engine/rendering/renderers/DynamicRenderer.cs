namespace Orvalune.Engine;

/// <summary>A renderer that writes its own triangles, in world space, for each camera that sees it.</summary>
public abstract class DynamicRenderer : Renderer
{
    private protected DynamicRenderer() { }

    private protected override string DefaultShader => StockShaders.UI;

    /// <summary>Takes the place of the material's main texture.</summary>
    private protected virtual Texture? Picture => null;

    /// <summary>Adds to a mesh that others write to as well, so that neighbours which look alike are drawn in one call.</summary>
    private protected abstract void Build(DynamicMesh mesh, DrawQueue queue);

    private protected sealed override void Submit(DrawQueue queue, in Bounds bounds)
    {
        var mesh = queue.SharedMesh;
        int first = mesh.Indices.Length;
        Build(mesh, queue);

        var material = MaterialAt(0);
        var batch = new UiBatch(first, mesh.Indices.Length - first, Picture, material);
        queue.Add(mesh, [batch], Matrix4x4.Identity, OrderOf(material, bounds));
    }
}
