/*
 * Splits the measured characters into lines that hang down from y = 0. BreakLines alternates
 * between FindEnd, which chooses where a line stops, and AddLine, which sets the pens and records
 * the line. Measure must have filled in sizes and advances first, and Align moves the lines into
 * the rectangle afterwards.
 */
using System.Runtime.InteropServices;

namespace Orvalune.Engine;

public sealed partial class TextGenerator
{
    /// <summary>Between two lines, at size 1: Thai piles its marks higher than a Latin line leaves room for.</summary>
    private const float ThaiLeading = 0.3f;

    /// <summary>False if a word had to be cut.</summary>
    private bool BreakLines()
    {
        _lines.Clear();
        Extent = Vector2.Zero;

        bool wordsWhole = true;
        float top = 0;
        for (int start = 0; ;)
        {
            var (end, ending) = FindEnd(start);
            wordsWhole &= ending != Ending.CutWord;
            top -= AddLine(start, end, top, wrapped: ending is Ending.Wrap or Ending.CutWord) * _settings.LineSpacing;
            // A final line feed leads to one more round, which has added an empty last line by
            // now.
            if (ending == Ending.Text)
                return wordsWhole;
            start = end;
        }
    }

    private (int End, Ending Ending) FindEnd(int start)
    {
        var characters = Characters;
        bool wraps = _settings.HorizontalOverflow == HorizontalOverflow.Wrap;
        float room = _settings.Area.Width + Slack;
        // Break candidates lie past the line's first cluster, so 0 can stand for none.
        int good = 0, bearable = 0, previous = 0;
        for (int i = start; i < characters.Length; i++)
        {
            int codePoint = characters[i].CodePoint;
            if (codePoint == '\n')
                return (i + 1, Ending.LineFeed);
            if (!StartsCluster(codePoint))
                continue;

            room -= characters[i].Advance;
            // Spaces use up room without forcing a break. Asking for a previous cluster keeps at
            // least one on each line, so BreakLines always advances.
            if (wraps && previous != 0 && !LineBreaks.IsSpace(codePoint))
            {
                if (LineBreaks.IsGood(previous, codePoint))
                    good = i;
                else if (LineBreaks.IsBearable(previous, codePoint))
                    bearable = i;

                // With room for 10 and advances of 3, "ab cd" overflows at c: good is 3, so the
                // space stays behind.
                if (room < 0)
                    return good > 0 ? (good, Ending.Wrap) : (bearable > 0 ? bearable : i, Ending.CutWord);
            }
            previous = codePoint;
        }
        return (characters.Length, Ending.Text);
    }

    /// <summary>Gives the line's height.</summary>
    private float AddLine(int start, int end, float top, bool wrapped)
    {
        var characters = CollectionsMarshal.AsSpan(_characters)[start..end];
        float size = 0, leading = 0;
        foreach (ref var character in characters)
        {
            // A line feed sets the size only when nothing sized precedes it.
            if (character.CodePoint != '\n' || size == 0)
                size = MathF.Max(size, character.Size);
            if (start > 0 && Engine.Characters.IsThai(character.CodePoint))
                leading = ThaiLeading;
        }
        if (size == 0)
            size = Size;

        var font = _settings.Font;
        float x = 0, width = 0, height = (font.LineHeight + leading) * size;
        foreach (ref var character in characters)
        {
            character.Position = new(x, top - (font.Ascent + leading) * size);
            x += character.Advance;
            if (character.Advance > 0 && !(wrapped && LineBreaks.IsSpace(character.CodePoint)))
                width = x;
        }

        _lines.Add(new(start, end, new(0, top - height, width, height)));
        Extent = Vector2.Max(Extent, new(width, height - top));
        return height;
    }

    private enum Ending { Text, LineFeed, Wrap, CutWord }
}
