namespace Orvalune.Engine;

/// <summary>An object that matters to the drawing of a canvas. The nodes below it follow it, up to <see cref="End"/>.</summary>
internal record struct CanvasNode(
    Transform Transform, Graphic? Graphic, CanvasGroup? Group, Mask? Mask, RectMask? RectMask, int End);

/// <summary>
/// What a canvas with a place of its own in the sorting draws, flattened from back to front, so that neither drawing nor
/// the pointer has to search the tree.
/// </summary>
internal sealed class CanvasSheet(Canvas canvas) : IDisposable
{
    private readonly StructList<CanvasNode> _nodes = new();
    private readonly CanvasPainter _painter = new();

    public Canvas Canvas => canvas;

    public Canvas Root { get; private set; } = null!;

    /// <summary>How many nodes the sheets before this one have.</summary>
    public int FirstDepth { get; private set; }

    public ReadOnlySpan<CanvasNode> Nodes => _nodes.ReadOnly;

    public DrawOrder Order => new(SortingLayers.IndexOf(canvas.SortingLayerName), canvas.SortingOrder, Root.Transform.Position);

    /// <param name="nested">Gets the sheets that were met on the way, still to be collected.</param>
    public void Collect(Canvas root, int firstDepth, List<CanvasSheet> nested)
    {
        (Root, FirstDepth) = (root, firstDepth);
        _nodes.Clear();
        Visit(canvas.Transform, nested);
    }

    public void Submit(DrawQueue queue)
    {
        bool seen = queue.Camera is null
            ? Root.IsOverlay
            : !Root.IsOverlay && (Root.Mode == CanvasMode.World || Root.Camera == queue.Camera)
                && queue.Sees(canvas.SceneObject.Layer);
        if (seen)
            _painter.Paint(this, queue);
    }

    public void Dispose() => _painter.Dispose();

    private void Visit(Transform transform, List<CanvasSheet> nested)
    {
        var node = new CanvasNode { Transform = transform };
        foreach (var component in transform.SceneObject.Components[1..])
        {
            switch (component)
            {
                case Graphic { IsLive: true } graphic: node.Graphic ??= graphic; break;
                case CanvasGroup { IsLive: true } group: node.Group ??= group; break;
                case Mask { IsLive: true } mask: node.Mask = mask; break;
                case RectMask { IsLive: true } mask: node.RectMask = mask; break;
                case Canvas { IsLive: false }: return;
                case Canvas { OverrideSorting: true } inner when transform != canvas.Transform:
                    nested.Add(inner.Sheet);
                    return;
            }
        }

        int place = _nodes.Count;
        bool matters = node is not { Graphic: null, Group: null, RectMask: null };
        if (matters)
            _nodes.Add(node);

        foreach (var child in transform.Children)
        {
            if (child.SceneObject.ActiveSelf)
                Visit(child, nested);
        }

        if (matters)
            _nodes[place].End = _nodes.Count;
    }
}
