namespace Orvalune.Engine;

public enum HorizontalOverflow { Wrap, Overflow }

public enum VerticalOverflow { Truncate, Overflow }

/// <summary>Everything but the string that decides where a <see cref="TextGenerator"/> puts the characters.</summary>
/// <param name="Area">The rectangle to wrap, align and truncate in.</param>
public readonly record struct TextSettings(Font Font, int Size, Rect Area)
{
    public FontStyle Style { get; init; }

    /// <summary>A factor on the distance between lines.</summary>
    public float LineSpacing { get; init; } = 1;

    public bool RichText { get; init; }

    public Alignment Alignment { get; init; }

    public HorizontalOverflow HorizontalOverflow { get; init; }

    public VerticalOverflow VerticalOverflow { get; init; }

    /// <summary>When set, the largest size in this range at which the text fits its area takes the place of the size.</summary>
    public (int Min, int Max)? BestFit { get; init; }
}
