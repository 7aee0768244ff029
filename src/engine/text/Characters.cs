using System.Globalization;
using System.Text;

namespace Orvalune.Engine;

/// <summary>What laying out and editing text need to know of Unicode.</summary>
public static class Characters
{
    /// <summary>The character that starts at the index, and its length. Half a surrogate pair reads as U+FFFD.</summary>
    public static int At(ReadOnlySpan<char> text, int index, out int length)
    {
        Rune.DecodeFromUtf16(text[index..], out var rune, out length);
        return rune.Value;
    }

    /// <summary>An accent, or a Thai vowel or tone sign, which stands over or under the character before it.</summary>
    public static bool IsMark(int codePoint) =>
        codePoint >= 0x300 && CharUnicodeInfo.GetUnicodeCategory(codePoint) == UnicodeCategory.NonSpacingMark;

    /// <summary>A control or formatting code, for which fonts would draw a box.</summary>
    internal static bool IsInvisible(int codePoint) => codePoint is >= 0xFE00 and <= 0xFE0F or 0x2028 or 0x2029
        || CharUnicodeInfo.GetUnicodeCategory(codePoint) is UnicodeCategory.Control or UnicodeCategory.Format;

    internal static bool IsThai(int codePoint) => codePoint is >= 0xE01 and <= 0xE5B;

    /// <summary>Chinese and its neighbours, which are written without spaces.</summary>
    internal static bool IsIdeograph(int codePoint) =>
        codePoint is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF01 and <= 0xFF60 or >= 0x20000 and <= 0x3FFFF;
}
