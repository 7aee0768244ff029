namespace Orvalune.Engine;

/// <summary>One UTF-16 unit of a text as it was laid out.</summary>
public struct LaidCharacter
{
    /// <summary>0 for the units that are no character: those of a tag, and the second half of a surrogate pair.</summary>
    public int CodePoint;

    public float Size;
    public FontStyle Style;

    /// <summary>Set inside a colour tag.</summary>
    public Color32? Color;

    /// <summary>The pen on the baseline, before the character.</summary>
    public Vector2 Position;

    public float Advance;

    /// <summary>How far a mark is drawn from the pen.</summary>
    public Vector2 Offset;
}

/// <summary>One line of a text as it was laid out.</summary>
/// <param name="End">The index after its last unit, a line feed included.</param>
/// <param name="Box">As wide as its characters, less the spaces at a wrap, and as high as its largest size asks.</param>
public readonly record struct LaidLine(int Start, int End, Rect Box);
