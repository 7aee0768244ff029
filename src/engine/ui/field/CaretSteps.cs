namespace Orvalune.Engine;

/// <summary>Where a caret lands when it moves through a text by a character or a word; a direction is 1 or -1.</summary>
internal static class CaretSteps
{
    /// <summary>Over one character with its marks.</summary>
    public static int Character(string text, int index, int direction)
    {
        do
            index += direction;
        while (index > 0 && index < text.Length
            && (SplitsPair(text, index) || Characters.IsMark(Characters.At(text, index, out _))));
        return Math.Clamp(index, 0, text.Length);
    }

    /// <summary>Back over one code point, so that a wrong tone sign can be erased without its consonant.</summary>
    public static int Erase(string text, int index) => Math.Max(0, index - (SplitsPair(text, index - 1) ? 2 : 1));

    /// <summary>Over any spaces, then to the far end of the word.</summary>
    public static int Word(string text, int index, int direction)
    {
        index = Skip(text, index, direction, Kind.Space);
        int next = direction > 0 ? index : index - 1;
        return next >= 0 && next < text.Length ? Skip(text, index, direction, KindOf(text[next])) : index;
    }

    /// <summary>The word, or the run of spaces or of punctuation, at the index.</summary>
    public static (int Start, int End) WordAt(string text, int index)
    {
        if (text.Length == 0)
            return default;

        var kind = KindOf(text[Math.Min(index, text.Length - 1)]);
        return (Skip(text, index, -1, kind), Skip(text, index, 1, kind));
    }

    public static bool SplitsPair(string text, int index) =>
        index > 0 && index < text.Length && char.IsSurrogatePair(text[index - 1], text[index]);

    private static int Skip(string text, int index, int direction, Kind kind)
    {
        while (direction > 0 ? index < text.Length && KindOf(text[index]) == kind : index > 0 && KindOf(text[index - 1]) == kind)
            index += direction;
        return index;
    }

    private static Kind KindOf(char unit) =>
        char.IsWhiteSpace(unit) ? Kind.Space : char.IsPunctuation(unit) || char.IsSymbol(unit) ? Kind.Punctuation : Kind.Letter;

    private enum Kind { Space, Punctuation, Letter }
}
