namespace Orvalune.Engine;

/// <summary>The nine places in a rectangle that content can be pushed to, row by row.</summary>
public enum Alignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>What an <see cref="Alignment"/> means along each axis.</summary>
public static class Alignments
{
    /// <summary>How much of the spare room goes before the content, from the left or from the top: 0, a half or 1.</summary>
    public static float Share(this Alignment alignment, Axis axis) =>
        (axis == Axis.Horizontal ? (int)alignment % 3 : (int)alignment / 3) * 0.5f;
}
