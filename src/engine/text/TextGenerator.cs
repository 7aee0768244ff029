using System.Runtime.InteropServices;

namespace Orvalune.Engine;

/// <summary>
/// Lays a text out in a rectangle: which character goes where, on which line. It only measures, so nothing here depends
/// on the screen or touches the font's texture.
/// </summary>
public sealed partial class TextGenerator
{
    /// <summary>A rectangle sized to its text must hold that text, whatever the rounding on the way.</summary>
    private const float Slack = 0.01f;

    private readonly List<LaidCharacter> _characters = [];
    private readonly List<LaidLine> _lines = [];
    private readonly TextMarkup _markup = new();
    private string? _text;
    private TextSettings _settings;

    /// <summary>One for each UTF-16 unit of the text.</summary>
    public ReadOnlySpan<LaidCharacter> Characters => CollectionsMarshal.AsSpan(_characters);

    /// <summary>At least one, the truncated ones included.</summary>
    public ReadOnlySpan<LaidLine> Lines => CollectionsMarshal.AsSpan(_lines);

    /// <summary>The lines that truncation leaves. The first always stays: a label a pixel too low should not vanish.</summary>
    public int VisibleLineCount { get; private set; }

    public int VisibleCharacterCount => _lines[VisibleLineCount - 1].End;

    /// <summary>The widest line and the height of all lines.</summary>
    public Vector2 Extent { get; private set; }

    /// <summary>The size of untagged text: the one that best fit chose, if it is on.</summary>
    public int Size { get; private set; }

    /// <summary>Lays the text out, unless that is what the last call did.</summary>
    public TextGenerator Generate(string text, in TextSettings settings)
    {
        if (text == _text && settings == _settings)
            return this;

        (_text, _settings) = (text, settings);
        Arrange(text, settings.BestFit is var (min, max) ? LargestFit(text, min, max) : settings.Size);
        Align();
        return this;
    }

    /// <summary>The line on which a caret before that index stands.</summary>
    public int LineOf(int index)
    {
        int line = _lines.Count - 1;
        while (line > 0 && index < _lines[line].Start)
            line--;
        return line;
    }

    /// <summary>The x of a caret before that index, which may be the text's length.</summary>
    public float CaretX(int index) => index < _characters.Count ? _characters[index].Position.X : _lines[^1].Box.XMax;

    /// <summary>The place for a caret that is nearest to the point. It never parts a mark from its base.</summary>
    public int IndexAt(Vector2 point)
    {
        int number = 0;
        while (number < _lines.Count - 1 && point.Y < _lines[number].Box.Y)
            number++;

        var line = _lines[number];
        int nearest = line.Start;
        int last = number == _lines.Count - 1 ? line.End : line.End - 1;
        for (int i = line.Start + 1; i <= last; i++)
        {
            bool inside = i < _characters.Count && !StartsCluster(_characters[i].CodePoint);
            if (!inside && MathF.Abs(CaretX(i) - point.X) < MathF.Abs(CaretX(nearest) - point.X))
                nearest = i;
        }
        return nearest;
    }

    private static bool StartsCluster(int codePoint) => codePoint != 0 && !Engine.Characters.IsMark(codePoint);

    private int LargestFit(string text, int min, int max)
    {
        (min, max) = (Math.Clamp(min, 1, Font.MaxSize), Math.Clamp(max, 1, Font.MaxSize));
        while (min < max)
        {
            int middle = (min + max + 1) / 2;
            bool wordsWhole = Arrange(text, middle);
            if (wordsWhole && Extent.X <= _settings.Area.Width + Slack && Extent.Y <= _settings.Area.Height + Slack)
                min = middle;
            else
                max = middle - 1;
        }
        return min;
    }

    /// <summary>Makes the lines, hanging from the origin. False if a word had to be cut.</summary>
    private bool Arrange(string text, int size)
    {
        Size = Math.Clamp(size, 1, Font.MaxSize);
        Measure(text);
        return BreakLines();
    }

    private void Measure(string text)
    {
        CollectionsMarshal.SetCount(_characters, text.Length);
        var characters = CollectionsMarshal.AsSpan(_characters);
        characters.Clear();
        _markup.Reset();

        var font = _settings.Font;
        float tagScale = _settings.BestFit is null ? 1 : Size / (float)Math.Max(_settings.Size, 1);
        MarkStack marks = default;
        for (int i = 0, length; i < text.Length; i += length)
        {
            if (_settings.RichText && (length = _markup.Read(text.AsSpan(i))) > 0)
                continue;

            ref var character = ref characters[i];
            int codePoint = character.CodePoint = Engine.Characters.At(text, i, out length);
            character.Size = Math.Clamp(_markup.Size * tagScale ?? Size, 1, Font.MaxSize);
            character.Style = _settings.Style | _markup.Style;
            character.Color = _markup.Color;
            if (Engine.Characters.IsMark(codePoint))
            {
                character.Offset = marks.Place(codePoint, i + length < text.Length ? text[i + length] : 0) * character.Size;
                continue;
            }
            character.Advance = font.Measure(codePoint, character.Style).Advance * character.Size;
            marks = new(font, codePoint, character.Style);
        }
    }

    private void Align()
    {
        var area = _settings.Area;
        var lines = CollectionsMarshal.AsSpan(_lines);
        VisibleLineCount = lines.Length;
        if (_settings.VerticalOverflow == VerticalOverflow.Truncate)
        {
            while (VisibleLineCount > 1 && -lines[VisibleLineCount - 1].Box.Y > area.Height + Slack)
                VisibleLineCount--;
        }

        var (across, down) = (_settings.Alignment.Share(Axis.Horizontal), _settings.Alignment.Share(Axis.Vertical));
        float top = area.YMax - (area.Height + lines[VisibleLineCount - 1].Box.Y) * down;
        foreach (ref var line in lines)
        {
            var move = new Vector2(area.X + (area.Width - line.Box.Width) * across, top);
            line = line with { Box = new(line.Box.Min + move, line.Box.Size) };
            foreach (ref var character in CollectionsMarshal.AsSpan(_characters)[line.Start..line.End])
                character.Position += move;
        }
    }
}
