/*
 * Tracks which style tags are open while TextGenerator.Measure walks a text. Measure calls Read at
 * each position it reaches; a positive result skips the tag, and 0 leaves the character to be laid
 * out with the current Color, Size and Style. That state lasts from call to call, so Reset must
 * come before each pass.
 */
using System.Globalization;

namespace Orvalune.Engine;

/// <summary>Follows the colour, size, bold and italic tags of a text. They nest; whatever is no such tag is plain text.</summary>
internal sealed class TextMarkup
{
    /// <summary>Longer than any tag. Without a limit, a text of nothing but "&lt;" would take quadratic time.</summary>
    private const int MaxTagLength = 24;

    private static readonly Dictionary<string, Color32>.AlternateLookup<ReadOnlySpan<char>> NamedColors =
        new Dictionary<string, Color32>(StringComparer.OrdinalIgnoreCase)
        {
            ["black"] = new(0, 0, 0),
            ["blue"] = new(0, 0, 255),
            ["brown"] = new(165, 42, 42),
            ["cyan"] = new(0, 255, 255),
            ["gray"] = new(128, 128, 128),
            ["green"] = new(0, 128, 0),
            ["grey"] = new(128, 128, 128),
            ["lime"] = new(0, 255, 0),
            ["magenta"] = new(255, 0, 255),
            ["orange"] = new(255, 165, 0),
            ["purple"] = new(128, 0, 128),
            ["red"] = new(255, 0, 0),
            ["white"] = new(255, 255, 255),
            ["yellow"] = new(255, 255, 0),
        }.GetAlternateLookup<ReadOnlySpan<char>>();

    private readonly Stack<Color32> _colors = [];
    private readonly Stack<int> _sizes = [];
    private int _bold;
    private int _italic;

    public Color32? Color => _colors.TryPeek(out var color) ? color : null;

    public int? Size => _sizes.TryPeek(out int size) ? size : null;

    public FontStyle Style => (_bold > 0 ? FontStyle.Bold : 0) | (_italic > 0 ? FontStyle.Italic : 0);

    /// <summary>
    /// Best fit measures one text several times, and a tag left open would leak into the next pass.
    /// </summary>
    public void Reset()
    {
        _colors.Clear();
        _sizes.Clear();
        _bold = _italic = 0;
    }

    /// <summary>Obeys the tag that the text starts with and gives its length; 0 when there is none.</summary>
    public int Read(ReadOnlySpan<char> text)
    {
        if (text[0] != '<')
            return 0;

        int end = text[..Math.Min(text.Length, MaxTagLength)].IndexOf('>');
        // For an opening b tag, end is 2 and the result 3. A refused tag changes no state and is
        // laid out as text.
        return end > 0 && Obey(text[1..end]) ? end + 1 : 0;
    }

    private bool Obey(ReadOnlySpan<char> tag)
    {
        switch (tag)
        {
            case "b": _bold++; return true;
            case "i": _italic++; return true;
            // Counting lets bold tags nest: closing the inner one leaves the outer in force. With
            // none open, the closing tag is plain text.
            case "/b" when _bold > 0: _bold--; return true;
            case "/i" when _italic > 0: _italic--; return true;
            case "/color": return _colors.TryPop(out _);
            case "/size": return _sizes.TryPop(out _);
        }

        // Without an equals sign this is the whole tag, which the prefixes below then refuse.
        var value = tag[(tag.IndexOf('=') + 1)..].Trim("\"'");
        // Only bare digits pass, so a sign, a space or a number too large for an int makes the tag
        // plain text.
        if (tag.StartsWith("size=") && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int size))
            _sizes.Push(size);
        else if (tag.StartsWith("color=") && NamedColors.TryGetValue(value, out var named))
            _colors.Push(named);
        else if (tag.StartsWith("color=") && Engine.Color.TryParse(value, out var color))
            _colors.Push(color);
        else
            return false;
        return true;
    }
}
