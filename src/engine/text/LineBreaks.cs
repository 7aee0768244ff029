namespace Orvalune.Engine;

/// <summary>Where a line may end.</summary>
internal static class LineBreaks
{
    private const string NeverFirst = "!%),.:;?]}’”…、。〉》」』】〕！％），．：；？］｝～ะาำๅๆฯ";
    private const string NeverLast = "([{‘“〈《「『【〔（［｛￥$เแโใไ";

    // Thai has no spaces between words. Without a dictionary, these vowels are what is sure to open or close a syllable.
    private const string OpensSyllable = "เแโใไ";
    private const string ClosesSyllable = "ะำๆ";

    private const int NoBreakSpace = 0xA0;
    private const int ZeroWidthSpace = 0x200B;

    /// <summary>A space that may hang over the end of a line.</summary>
    public static bool IsSpace(int codePoint) => codePoint is ' ' or '\t' or 0x3000 or ZeroWidthSpace;

    /// <summary>Whether a reader expects a break between the two.</summary>
    public static bool IsGood(int before, int after)
    {
        if (IsSpace(before))
            return true;
        if (!IsBearable(before, after) || before == NoBreakSpace || after == NoBreakSpace)
            return false;

        return Characters.IsIdeograph(before) || Characters.IsIdeograph(after)
            || Has(OpensSyllable, after) || Has(ClosesSyllable, before)
            || (before is '-' or '—' && after is < '0' or > '9') || (before == ']' && after == '[');
    }

    /// <summary>Whether a word too long for any line may be cut between the two.</summary>
    public static bool IsBearable(int before, int after) =>
        !Characters.IsMark(after) && !Has(NeverFirst, after) && !Has(NeverLast, before);

    private static bool Has(string set, int codePoint) => codePoint <= char.MaxValue && set.Contains((char)codePoint);
}
