namespace Orvalune.Engine;

/// <summary>What may be typed into an <see cref="InputField"/>. The last two also hide it.</summary>
public enum ContentType { Standard, Integer, Decimal, Alphanumeric, Email, Password, Pin }

/// <summary>Whether an <see cref="InputField"/> wraps, and what the Enter key does in it.</summary>
public enum LineType { SingleLine, MultiLineSubmit, MultiLineNewline }

/// <summary>Gives the character to put in at that index of the text in place of the one typed; 0 for none.</summary>
public delegate char CharacterValidator(string text, int index, char typed);

/// <summary>What each <see cref="ContentType"/> lets through, and which are hidden.</summary>
internal static class ContentTypes
{
    public static bool IsSecret(this ContentType type) => type is ContentType.Password or ContentType.Pin;

    public static bool Allows(this ContentType type, string text, int index, char typed)
    {
        bool beforeSign = index == 0 && text.StartsWith('-');
        bool signOrDigit = !beforeSign && (char.IsAsciiDigit(typed) || (typed == '-' && index == 0));
        return type switch
        {
            ContentType.Integer => signOrDigit,
            ContentType.Decimal => signOrDigit || (typed == '.' && !beforeSign && !text.Contains('.')),
            ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(typed),
            ContentType.Email => char.IsAsciiLetterOrDigit(typed) || ".!#$%&'*+-/=?^_`{|}~".Contains(typed)
                || (typed == '@' && !text.Contains('@')),
            ContentType.Pin => char.IsAsciiDigit(typed),
            _ => true,
        };
    }
}
