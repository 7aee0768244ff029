namespace Orvalune.Engine;

/// <summary>
/// Lets the pointer hit the graphics of its canvas. A nested canvas that overrides the sorting needs one of its own.
/// </summary>
[Needs(typeof(Canvas))]
public sealed class GraphicRaycaster : Raycaster
{
    public override Camera? EventCamera => GetComponent<Canvas>()?.EventCamera;

    public override void Raycast(Vector2 screenPoint, List<PointerHit> hits)
    {
        if (SceneObject.GetLive<Canvas>() is not { } canvas || FindSheet(canvas) is not { } sheet)
            return;

        var camera = canvas.EventCamera;
        if (!sheet.Root.IsOverlay && (camera is not { IsLive: true } || !camera.PixelRect.Contains(screenPoint)))
            return;

        var ray = ScreenPoints.RayThrough(screenPoint, camera);
        using var loan = ListPool.Borrow(out List<(Graphic Graphic, int Depth, Vector2 Local)> under);
        var nodes = sheet.Nodes;
        for (int i = 0; i < nodes.Length; i++)
        {
            ref readonly var node = ref nodes[i];
            bool masks = node is { RectMask: not null } or { Mask: not null, Graphic: not null };
            if (!masks && node.Graphic is not { RaycastTarget: true })
                continue;

            if (ScreenPoints.Cross(node.Transform, ray, camera is null, out var local)
                && ((RectTransform)node.Transform).Rect.Contains(local))
            {
                if (node.Graphic is { RaycastTarget: true } graphic)
                    under.Add((graphic, sheet.FirstDepth + i, local));
            }
            else if (masks)
            {
                i = node.End - 1;
            }
        }

        // Filters are other people's code and may change the tree, so they are asked only after the walk.
        var order = sheet.Order;
        foreach (var (graphic, depth, local) in under)
        {
            if (!Answers(graphic, sheet) || !CanvasGroup.Over(graphic.Transform).BlocksRaycasts
                || !Passes(graphic, screenPoint, camera))
                continue;

            hits.Add(new(graphic.SceneObject, this)
            {
                SortingLayer = order.SortingLayer,
                SortingOrder = order.SortingOrder,
                Distance = camera is null ? 0 : Vector3.Dot(order.Position - camera.Transform.Position, camera.Transform.Forward),
                Depth = depth,
                WorldPosition = graphic.Transform.TransformPoint(new(local, 0)),
            });
        }
    }

    /// <summary>Null when the canvas is hidden by one above it.</summary>
    private static CanvasSheet? FindSheet(Canvas canvas)
    {
        while (!canvas.OverrideSorting && Canvas.Over(canvas.Transform.Parent) is { } outer)
            canvas = outer;
        return World.Current.Ui.Sheets.Contains(canvas.Sheet) ? canvas.Sheet : null;
    }

    private static bool Passes(Graphic graphic, Vector2 screenPoint, Camera? camera)
    {
        foreach (var component in graphic.SceneObject.Components)
        {
            if (component is IRaycastFilter filter and not Behaviour { IsLive: false }
                && !filter.AcceptsRaycast(screenPoint, camera))
                return false;
        }
        return true;
    }

    /// <summary>Several raycasters may share a sheet. Each graphic is left to the nearest, so that none is hit twice.</summary>
    private bool Answers(Graphic graphic, CanvasSheet sheet)
    {
        for (var node = graphic.Transform; node is not null && node != sheet.Canvas.Transform.Parent; node = node.Parent)
        {
            if (node.GetComponent<GraphicRaycaster>() is { } nearest)
                return nearest == this;
        }
        return false;
    }
}
