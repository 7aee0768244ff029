namespace Orvalune.Engine;

/// <summary>A scroll view's content and view along one axis, both measured in the space of the content's parent.</summary>
/// <param name="Pivot">The content's: it decides where content that is shorter than the view comes to rest.</param>
public readonly record struct ScrollSpan(float ContentMin, float ContentMax, float ViewMin, float ViewMax, float Pivot)
{
    /// <summary>Less than this is rounding, not content to scroll to.</summary>
    private const float NoTravel = 0.01f;

    public float ContentSize => ContentMax - ContentMin;

    public float ViewSize => ViewMax - ViewMin;

    /// <summary>How far the content can move; negative when it is shorter than the view.</summary>
    public float Travel => ContentSize - ViewSize;

    public bool CanScroll => Travel > NoTravel;

    /// <summary>0 with the left or lower end in view, 1 with the other, and beyond while stretched.</summary>
    public float Position => CanScroll ? (ViewMin - ContentMin) / Travel : Pivot;

    /// <summary>How far past its limits the content would be after a move; 0 within them.</summary>
    public float Overshoot(float move = 0) => CanScroll
        ? MathF.Max(ContentMin - ViewMin + move, 0) + MathF.Min(ContentMax - ViewMax + move, 0)
        : ContentMin - ViewMin + move + Travel * Pivot;

    /// <summary>The move that brings the content to a <see cref="Position"/>.</summary>
    public float MoveTo(float position) => CanScroll ? ViewMin - ContentMin - position * Travel : -Overshoot();
}
