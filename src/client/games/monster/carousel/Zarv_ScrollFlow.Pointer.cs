namespace Orvalune.Games.Monster;

// Dragging the row and tapping its items.
public sealed partial class Zarv_ScrollFlow : IBeginDrag, IDrag, IEndDrag, IPointerUp, IPointerClick
{
    /// <summary>The change of value for a drag across the whole width.</summary>
    private const float DragRatio = 0.5f;

    private Vector2 startPos, offsetPos;

    [Saved]
    private bool isCanDrag = true;

    public bool CanDrag { get => isCanDrag; set => isCanDrag = value; }

    public void TestEnableDrag() => CanDrag = true;

    public void TestDisEnableDrag() => CanDrag = false;

    public void OnBeginDrag(PointerEvent eventData)
    {
        if (CanDrag)
            (startPos, offsetPos, animation) = (eventData.Position, Vector2.Zero, false);
    }

    public void OnDrag(PointerEvent eventData)
    {
        if (!CanDrag)
            return;

        offsetPos = eventData.Position - startPos;
        float posValue = eventData.Delta.X * DragRatio / width;
        DragAll(posValue);
        LoopScroll(posValue);
    }

    /// <summary>A short row springs back within its bounds; otherwise it snaps to the next slot the way it was dragged.</summary>
    public void OnEndDrag(PointerEvent eventData)
    {
        // Whatever comes of this drag, the next press may be a tap.
        bool wentLeft = offsetPos.X < 0;
        offsetPos = Vector2.Zero;
        if (!CanDrag || allItems is not [var first, ..])
            return;

        if (allItems.Count < FullRow && allItems[^1].itemValue > offsetMax + Rounding)
        {
            AnimToEnd(offsetMax - allItems[^1].itemValue);
        }
        else if (allItems.Count < FullRow && first.itemValue < offsetMin - Rounding)
        {
            AnimToEnd(offsetMin - first.itemValue);
        }
        else
        {
            AnimToEnd(WayToSlot(wentLeft));
            DragEnd?.Invoke();
        }
    }

    /// <summary>A tap on the centre item chooses it.</summary>
    public void OnPointerUp(PointerEvent eventData)
    {
        if (!animation && Tapped(eventData) is { } item && item.Name == CurItem?.Name && HasReachedCentre(item))
            ClickEnd?.Invoke(CurItem);
    }

    /// <summary>A tap on any item brings it to the centre.</summary>
    public void OnPointerClick(PointerEvent eventData)
    {
        if (Tapped(eventData) is { } item)
            AnimToEnd(Centre - item.itemValue);
    }

    private Zarv_ScrollFlowItem? Tapped(PointerEvent eventData) =>
        offsetPos.LengthSquared() <= 1 ? eventData.PressObject.IfAlive()?.GetComponent<Zarv_ScrollFlowItem>() : null;

    private float WayToSlot(bool left)
    {
        if (allItems.Find(item => item.itemValue >= offsetMin) is not { } item)
            return 0;

        float past = (item.itemValue - offsetMin + Rounding) % offsetValue - Rounding;
        return left ? -past : offsetValue - past;
    }
}
