/*
 * Gives layout groups their common frame: it picks the children that take part, adds the padding
 * and positions each child, while subclasses decide on sizes and order. Layout.Measure asks a
 * group for its wishes, and Layout.Arrange has it place the children once the object's own fitters
 * have run. Each axis is handled in a separate call, the horizontal one first, so heights can
 * build on widths that are already set.
 */
namespace Orvalune.Engine;

/// <summary>Places its object's active children, inside a padding. Distances run from the left and from the top.</summary>
public abstract class LayoutGroup : LayoutController, ILayoutElement
{
    [Saved]
    public float PaddingLeft { get; set => Set(ref field, value); }

    [Saved]
    public float PaddingRight { get; set => Set(ref field, value); }

    [Saved]
    public float PaddingTop { get; set => Set(ref field, value); }

    [Saved]
    public float PaddingBottom { get; set => Set(ref field, value); }

    /// <summary>Where the children go when they leave room to spare.</summary>
    [Saved]
    public Alignment ChildAlignment { get; set => Set(ref field, value); }

    /// <summary>
    /// Flexible passes through without padding, since it is a weight and not a length.
    /// </summary>
    LayoutSize ILayoutElement.Measure(Axis axis)
    {
        using var loan = BorrowChildren(out var children);
        var content = MeasureContent(children, axis);
        return content with { Min = content.Min + Padding(axis), Preferred = content.Preferred + Padding(axis) };
    }

    protected override void OnChildrenChanged() => Layout.MarkDirty(RectTransform);

    internal sealed override void Arrange(Axis axis)
    {
        using var loan = BorrowChildren(out var children);
        ArrangeContent(children, axis);
    }

    /// <summary>
    /// Returns the size of the content alone, as the caller adds the padding. The list is borrowed
    /// for the length of the call and must not be kept.
    /// </summary>
    private protected abstract LayoutSize MeasureContent(List<RectTransform> children, Axis axis);

    /// <summary>
    /// Gets the children by the same filter as MeasureContent, and is expected to call Place on
    /// each for this one axis.
    /// </summary>
    private protected abstract void ArrangeContent(List<RectTransform> children, Axis axis);

    /// <summary>The size inside the padding.</summary>
    private protected float Room(Axis axis) => RectTransform.Rect.Size[(int)axis] - Padding(axis);

    /// <summary>Where content of that size starts.</summary>
    private protected float StartOf(float size, Axis axis) =>
        (axis == Axis.Horizontal ? PaddingLeft : PaddingTop) + (Room(axis) - size) * ChildAlignment.Share(axis);

    private protected static void Place(RectTransform child, Axis axis, float start, float size)
    {
        // Both are read before the anchors change, because the size comes from the rect as it
        // stands. The other axis keeps its size, and its position is settled by its own pass.
        var (sizes, position) = (child.Rect.Size, child.AnchoredPosition);
        sizes[(int)axis] = size;
        // Y grows upwards while start runs down from the top, hence the minus signs. With start
        // 20, size 100 and a pivot of 0.5, x becomes 70 and y becomes -70.
        position[(int)axis] = axis == Axis.Horizontal ? start + size * child.Pivot.X : -start - size * (1 - child.Pivot.Y);
        child.AnchorMin = child.AnchorMax = Vector2.UnitY;
        (child.SizeDelta, child.AnchoredPosition) = (sizes, position);
    }

    private float Padding(Axis axis) => axis == Axis.Horizontal ? PaddingLeft + PaddingRight : PaddingTop + PaddingBottom;

    private ListPool.Loan<RectTransform> BorrowChildren(out List<RectTransform> children)
    {
        var loan = ListPool.Borrow(out children);
        foreach (var child in Transform.Children)
        {
            // A child without a live LayoutElement takes part; only one that sets IgnoreLayout is
            // left out.
            if (child is RectTransform { SceneObject: { ActiveInHierarchy: true } owner } rect
                && owner.GetLive<LayoutElement>() is not { IgnoreLayout: true })
                children.Add(rect);
        }
        return loan;
    }
}
