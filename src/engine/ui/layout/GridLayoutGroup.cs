/*
 * Lays the children out in cells of CellSize, whatever sizes they ask for themselves. Shape turns
 * the number of children into columns and rows, and measuring and arranging both go through it, so
 * they follow the same rules. A flexible grid wraps by the room its object has along StartAxis, so
 * its shape depends on the object's current size.
 */
namespace Orvalune.Engine;

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Places the children in cells of one size.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>A cell that fits but for a rounding error still counts.</summary>
    private const float Slack = 0.001f;

    [Saved]
    public Vector2 CellSize { get; set => Set(ref field, value); } = new(100, 100);

    [Saved]
    public Vector2 Spacing { get; set => Set(ref field, value); }

    [Saved]
    public GridCorner StartCorner { get; set => Set(ref field, value); }

    /// <summary>Horizontal fills row by row, vertical column by column.</summary>
    [Saved]
    public Axis StartAxis { get; set => Set(ref field, value); }

    [Saved]
    public GridConstraint Constraint { get; set => Set(ref field, value); }

    /// <summary>
    /// Held at 1 or more. Shape reads it only under the two fixed constraints, and lowers it to the
    /// number of children where that is smaller.
    /// </summary>
    [Saved]
    public int ConstraintCount { get; set => Set(ref field, Math.Max(value, 1)); } = 2;

    private protected override LayoutSize MeasureContent(List<RectTransform> children, Axis axis)
    {
        var (columns, rows) = Shape(children.Count);
        float size = Extent(axis == Axis.Horizontal ? columns : rows, axis);

        // Along the axis on which the lines wrap, the grid can make do with one cell and would like to be square.
        return Constraint == GridConstraint.Flexible && axis == StartAxis
            ? new(Extent(Math.Min(children.Count, 1), axis), Extent((int)Math.Ceiling(Math.Sqrt(children.Count)), axis))
            : new(size, size);
    }

    private protected override void ArrangeContent(List<RectTransform> children, Axis axis)
    {
        var (columns, rows) = Shape(children.Count);
        int cells = axis == Axis.Horizontal ? columns : rows;
        int perLine = StartAxis == Axis.Horizontal ? columns : rows;
        bool backwards = axis == Axis.Horizontal
            ? StartCorner is GridCorner.UpperRight or GridCorner.LowerRight
            : StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        // The grid is aligned as a whole, with the empty cells of a part-filled last line counted
        // in.
        float start = StartOf(Extent(cells, axis), axis);
        for (int i = 0; i < children.Count; i++)
        {
            // With 3 columns filled row by row, child 5 goes to column 5 % 3 = 2 and row 5 / 3 =
            // 1. From a right-hand corner that column becomes 3 - 1 - 2 = 0.
            int cell = axis == StartAxis ? i % perLine : i / perLine;
            Place(children[i], axis, start + (backwards ? cells - 1 - cell : cell) * Pitch(axis), CellSize[(int)axis]);
        }
    }

    private float Pitch(Axis axis) => (CellSize + Spacing)[(int)axis];

    /// <summary>
    /// No gap follows the last cell: 3 cells of 100 with a spacing of 10 take 3 * 110 - 10 = 320.
    /// Zero cells need their own case, or the result would be minus one spacing.
    /// </summary>
    private float Extent(int cells, Axis axis) => cells == 0 ? 0 : cells * Pitch(axis) - Spacing[(int)axis];

    /// <summary>
    /// The spacing is added because the last cell needs none: a room of 320 gives 330 / 110 = 3
    /// cells. A pitch of zero or less sets no limit here, and Shape then cuts the result to the
    /// number of children.
    /// </summary>
    private int CellsThatFit(Axis axis) =>
        Pitch(axis) > 0 ? (int)((Room(axis) + Spacing[(int)axis] + Slack) / Pitch(axis)) : int.MaxValue;

    private (int Columns, int Rows) Shape(int count)
    {
        // Math.Clamp below throws when its upper bound is less than its lower one.
        if (count == 0)
            return (0, 0);

        var (bounded, limit) = Constraint switch
        {
            GridConstraint.FixedColumnCount => (Axis.Horizontal, ConstraintCount),
            GridConstraint.FixedRowCount => (Axis.Vertical, ConstraintCount),
            _ => (StartAxis, CellsThatFit(StartAxis)),
        };
        // The division rounds up so that a part-filled line counts: 7 children in 2 fixed rows
        // give along 2 and across 4, hence 4 columns.
        int along = Math.Clamp(limit, 1, count), across = (count + along - 1) / along;
        return bounded == Axis.Horizontal ? (along, across) : (across, along);
    }
}
