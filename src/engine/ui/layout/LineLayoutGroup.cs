namespace Orvalune.Engine;

/// <summary>Places the children side by side, from the left.</summary>
public sealed class HorizontalLayoutGroup() : LineLayoutGroup(Axis.Horizontal);

/// <summary>Places the children one below the other.</summary>
public sealed class VerticalLayoutGroup() : LineLayoutGroup(Axis.Vertical);

/// <summary>
/// Places the children in one line. Each gets its least size, then all grow evenly towards what they prefer, and what is
/// still left goes to the flexible ones.
/// </summary>
public abstract class LineLayoutGroup(Axis direction) : LayoutGroup
{
    [Saved]
    public float Spacing { get; set => Set(ref field, value); }

    /// <summary>Whether the children's widths are set from their wishes; otherwise they keep their own.</summary>
    [Saved]
    public bool ControlChildWidth { get; set => Set(ref field, value); }

    [Saved]
    public bool ControlChildHeight { get; set => Set(ref field, value); }

    /// <summary>Whether every child counts as flexible in width.</summary>
    [Saved]
    public bool ExpandChildWidth { get; set => Set(ref field, value); }

    [Saved]
    public bool ExpandChildHeight { get; set => Set(ref field, value); }

    private protected sealed override LayoutSize MeasureContent(List<RectTransform> children, Axis axis)
    {
        using var loan = BorrowWishes(children, axis, out var wishes);
        return Combine(wishes, axis);
    }

    private protected sealed override void ArrangeContent(List<RectTransform> children, Axis axis)
    {
        using var loan = BorrowWishes(children, axis, out var wishes);
        float room = Room(axis);
        if (axis != direction)
        {
            for (int i = 0; i < children.Count; i++)
            {
                var wish = wishes[i];
                float size = !Controls(axis) ? wish.Preferred
                    : MathF.Max(wish.Min, wish.Flexible > 0 ? room : MathF.Min(room, wish.Preferred));
                Place(children[i], axis, StartOf(size, axis), size);
            }
            return;
        }

        var total = Combine(wishes, axis);
        float growth = Maths.InverseLerp(total.Min, total.Preferred, room);
        float spare = MathF.Max(room - total.Preferred, 0);
        float perWeight = total.Flexible > 0 ? spare / total.Flexible : 0;
        float next = StartOf(total.Flexible > 0 ? room : room - spare, axis);
        for (int i = 0; i < children.Count; i++)
        {
            var wish = wishes[i];
            float slot = Maths.Lerp(wish.Min, wish.Preferred, growth) + wish.Flexible * perWeight;
            float size = Controls(axis) ? slot : wish.Preferred;
            Place(children[i], axis, next + (slot - size) * ChildAlignment.Share(axis), size);
            next += slot + Spacing;
        }
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? ControlChildWidth : ControlChildHeight;

    private LayoutSize Combine(List<LayoutSize> wishes, Axis axis)
    {
        var total = Vector3.Zero;
        foreach (var (min, preferred, flexible) in wishes)
            total = axis == direction
                ? total + new Vector3(min, preferred, flexible)
                : Vector3.Max(total, new(min, preferred, flexible));

        float gaps = axis == direction ? Spacing * Math.Max(wishes.Count - 1, 0) : 0;
        return new(total.X + gaps, total.Y + gaps, total.Z);
    }

    private ListPool.Loan<LayoutSize> BorrowWishes(List<RectTransform> children, Axis axis, out List<LayoutSize> wishes)
    {
        var loan = ListPool.Borrow(out wishes);
        bool expand = axis == Axis.Horizontal ? ExpandChildWidth : ExpandChildHeight;
        foreach (var child in children)
        {
            var wish = Controls(axis) ? Layout.Measure(child, axis) : OwnSize(child, axis);
            wishes.Add(expand ? wish with { Flexible = MathF.Max(wish.Flexible, 1) } : wish);
        }
        return loan;
    }

    // A child's fitter has its turn after this group, so ask it now what it is going to do.
    private static LayoutSize OwnSize(RectTransform child, Axis axis)
    {
        float size = child.SceneObject.GetLive<ContentFitter>()?.SizeAlong(axis) ?? child.Rect.Size[(int)axis];
        return new(size, size, 0);
    }
}
