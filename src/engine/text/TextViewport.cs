namespace Orvalune.Engine;

/// <summary>How a text that is longer than its rectangle is scrolled behind it, and cut off at two of its edges.</summary>
/// <param name="Offset">How far the text is moved along the axis.</param>
internal readonly record struct TextViewport(Axis Axis, float Offset = 0)
{
    public Vector2 Scroll => Axis == Axis.Horizontal ? new(Offset, 0) : new(0, Offset);

    /// <summary>What the rectangle leaves of the box; it may have no area.</summary>
    public Rect Cut(Rect box, Rect area)
    {
        var (min, max, axis) = (box.Min, box.Max, (int)Axis);
        min[axis] = MathF.Min(MathF.Max(min[axis], area.Min[axis]), max[axis]);
        max[axis] = MathF.Max(MathF.Min(max[axis], area.Max[axis]), min[axis]);
        return Rect.Between(min, max);
    }

    /// <summary>Whether no glyph of that size at the pen can reach into the rectangle.</summary>
    public bool IsFarOutside(Vector2 pen, float size, Rect area) =>
        MathF.Abs((pen - area.Center)[(int)Axis]) > area.Size[(int)Axis] / 2 + 2 * size;
}
