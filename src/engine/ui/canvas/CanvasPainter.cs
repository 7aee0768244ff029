/*
 * Walks a sheet's flattened nodes in order and hands the graphics that can be seen to a batcher,
 * whose mesh and batches then go to the draw queue. Nodes with a group or mask go to PaintBranch,
 * which calls Paint again for the nodes below under a changed scope. Scopes are passed down as
 * copies, or by reference for reading only, so a branch's changes end with it.
 */
namespace Orvalune.Engine;

/// <summary>Works out which graphics of a sheet can be seen, and under which fades and masks.</summary>
internal sealed class CanvasPainter : IDisposable
{
    /// <summary>
    /// Kept between paintings, because it compares new strokes with the previous ones to leave an
    /// unchanged mesh alone.
    /// </summary>
    private readonly CanvasBatcher _batcher = new();
    private DrawQueue _queue = null!;
    private Matrix4x4 _toCanvas;

    public void Paint(CanvasSheet sheet, DrawQueue queue)
    {
        var root = sheet.Root.Transform;
        (_queue, _toCanvas) = (queue, root.WorldToLocal);

        _batcher.Begin(sheet.Root, _toCanvas);
        // Groups above the canvas still fade it, but clips and masks start afresh.
        Paint(sheet.Nodes, 0, sheet.Nodes.Length, new Scope(CanvasGroup.Over(sheet.Canvas.Transform.Parent).Alpha, null, 0));
        _batcher.End();
        queue.Add(_batcher.Mesh, _batcher.Batches, root.LocalToWorld, sheet.Order);
    }

    public void Dispose() => _batcher.Mesh.Dispose();

    private void Paint(ReadOnlySpan<CanvasNode> nodes, int first, int end, in Scope scope)
    {
        for (int i = first; i < end; i++)
        {
            ref readonly var node = ref nodes[i];
            if (node is { Group: null, Mask: null, RectMask: null })
            {
                // The graphic cannot be null here: a sheet keeps only nodes with a graphic, group
                // or rect mask.
                PaintGraphic(node.Graphic!, node.Transform, scope);
            }
            else
            {
                PaintBranch(nodes, i, scope);
                // The branch has dealt with its whole subtree: with End at 5, the loop goes on at
                // 5.
                i = node.End - 1;
            }
        }
    }

    private void PaintBranch(ReadOnlySpan<CanvasNode> nodes, int index, Scope scope)
    {
        var (transform, graphic, group, mask, rectMask, end) = nodes[index];
        if (group is not null)
            scope.Alpha = group.IgnoreParentGroups ? group.Alpha : scope.Alpha * group.Alpha;

        // The node's own graphic keeps the outer scope; its masks narrow only what lies below.
        var inner = scope;
        if (rectMask is not null)
        {
            var area = rectMask.RectTransform.Rect;
            inner.Narrow(OnCanvas(new Bounds(new(area.Center, 0), new(area.Size, 0)), transform));
            if (inner.Clip is { IsEmpty: true })
                end = index + 1;
        }

        // A mask without a graphic has no shape and is ignored. If the shape cannot be seen, or
        // 255 masks are in force and one more would wrap the byte to 0, the whole branch is left
        // out.
        if (graphic is null || mask is null)
        {
            if (graphic is not null)
                PaintGraphic(graphic, transform, scope);
            Paint(nodes, index + 1, end, inner);
        }
        else if (CanBeSeen(graphic, transform, scope) && scope.Masks < byte.MaxValue)
        {
            // The shape is drawn apart from the picture, so that fading the picture does not shrink the mask.
            if (mask.ShowMaskGraphic)
                PaintGraphic(graphic, transform, scope);

            inner.Masks++;
            // Reach serves only to skip graphics; Clip stays as it is, since the stencil does this
            // cut.
            inner.Reach = Scope.Within(inner.Reach, OnCanvas(graphic.Extent, transform));
            // For an outermost mask the push carries 0, graphics directly below test for 1, and
            // the pop carries 1.
            _batcher.Add(graphic, transform, Color.White, scope.Clip, new(StencilAction.Push, scope.Masks, Hidden: true));
            Paint(nodes, index + 1, end, inner);
            _batcher.Add(graphic, transform, Color.White, scope.Clip, new(StencilAction.Pop, inner.Masks, Hidden: true));
        }
    }

    // The node's transform is the graphic's own, reached without a visit to its scene object.
    private void PaintGraphic(Graphic graphic, Transform transform, in Scope scope)
    {
        var tint = graphic.Tint.WithAlpha(graphic.Tint.A * scope.Alpha);
        if (tint.A > 0 && !graphic.IsBlank && CanBeSeen(graphic, transform, scope))
            _batcher.Add(graphic, transform, tint, scope.Clip, scope.Masks > 0 ? new(StencilAction.Test, scope.Masks) : default);
    }

    /// <summary>
    /// Reach is compared in the root canvas's space, the queue's view in world space.
    /// </summary>
    private bool CanBeSeen(Graphic graphic, Transform transform, in Scope scope) =>
        graphic.Geometry.IndexCount > 0
        && (scope.Reach is not { } reach || reach.Overlaps(OnCanvas(graphic.Extent, transform)))
        && _queue.Sees(graphic.Extent.Transformed(transform.LocalToWorld));

    private Rect OnCanvas(in Bounds local, Transform owner)
    {
        var box = local.Transformed(owner.LocalToWorld * _toCanvas);
        return new Rect(box.Min.AsVector2(), box.Size.AsVector2());
    }

    /// <param name="Clip">What the rect masks leave, in the root canvas's space.</param>
    /// <param name="Masks">How many stencil masks are in force.</param>
    private record struct Scope(float Alpha, Rect? Clip, byte Masks)
    {
        /// <summary>Outside this, masks of one kind or the other leave nothing.</summary>
        public Rect? Reach { get; set; }

        public static Rect Within(Rect? limit, Rect area) => limit?.Intersect(area) ?? area;

        public void Narrow(Rect area) => (Clip, Reach) = (Within(Clip, area), Within(Reach, area));
    }
}
