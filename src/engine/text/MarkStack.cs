namespace Orvalune.Engine;

/// <summary>
/// Places the marks of one base character by their shapes, so that they neither collide nor float. It needs none of a
/// font's shaping tables, and so works with any font.
/// </summary>
public struct MarkStack
{
    /// <summary>Between a mark and what it stands on, at size 1.</summary>
    private const float Gap = 0.045f;

    /// <summary>Marks pile no higher, or a line of a chat could paint over all the others.</summary>
    private const int MaxMarks = 4;

    private const int SaraAm = 0xE33;
    private const int Nikhahit = 0xE4D;
    private const int PlainConsonant = 'บ';

    /// <summary>Consonants whose stem rises on the right, where the marks would be; and how far the marks give way.</summary>
    private const string TallConsonants = "ปฝฟฬ";
    private const float StemWidth = 0.15f;

    private readonly Font? _font;
    private readonly FontStyle _style;
    private readonly int _base;
    private float _top;
    private float _bottom;
    private int _count;

    public MarkStack(Font font, int baseCharacter, FontStyle style) => (_font, _base, _style) = (font, baseCharacter, style);

    /// <summary>How far to move the next mark, at size 1, from the pen's place after the base.</summary>
    /// <param name="next">The character after the mark.</param>
    public Vector2 Place(int mark, int next)
    {
        if (_font is null || _count == MaxMarks)
            return Vector2.Zero;

        var shape = _font.Measure(_base, _style);
        var ink = _font.Measure(mark, _style).Ink;
        if (shape.Ink.IsEmpty || ink.IsEmpty)
            return Vector2.Zero;

        bool thai = Characters.IsThai(_base);
        bool tall = thai && TallConsonants.Contains((char)_base);
        if (_count++ == 0)
            (_top, _bottom) = ((tall ? _font.Measure(PlainConsonant, _style) : shape).Ink.YMax, shape.Ink.Y);

        float x = thai ? 0 : shape.Ink.Center.X - shape.Advance - ink.Center.X;
        if (ink.Center.Y < 0)
        {
            float drop = thai ? MathF.Min(0, _bottom - Gap - ink.YMax) : 0;
            _bottom = ink.Y + drop;
            return new(x, drop);
        }

        // This vowel follows its tone sign, but brings a ring that belongs under it.
        if (next == SaraAm)
            _top = MathF.Max(_top, _font.Measure(Nikhahit, _style).Ink.YMax);

        float rise = _top + Gap - ink.Y;
        _top = ink.YMax + rise;
        return new(tall ? -StemWidth : x, rise);
    }
}
