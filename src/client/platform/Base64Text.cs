namespace Orvalune.Platform;

/// <summary>Decodes the pictures that native layers send as text.</summary>
internal static class Base64Text
{
    /// <summary>Null when there is no text, or it is not Base64.</summary>
    public static byte[]? Decode(string? text)
    {
        try
        {
            return text is null ? null : Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
