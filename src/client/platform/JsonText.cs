using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Orvalune.Platform;

/// <summary>Reads and writes the JSON objects that the bridges exchange with the scripts and the native layers.</summary>
internal static partial class JsonText
{
    // No web page ever holds these texts, so letters of any script may stay as they are.
    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>An escaped backslash, an escaped surrogate pair, or in the group half of one.</summary>
    [GeneratedRegex(@"\\\\|\\ud[89ab]\w\w\\ud[c-f]\w\w|(\\ud[89a-f][\da-f]{2})", RegexOptions.IgnoreCase)]
    private static partial Regex Surrogates { get; }

    /// <summary>
    /// The entries in their order; null for anything but a JSON object. Of a repeated key the last value holds.
    /// </summary>
    public static OrderedDictionary<string, JsonElement>? ReadObject(string? json)
    {
        try
        {
            // A text cut in the middle of an emoji is still JSON, but the reader would fail whenever that string is used.
            string whole = Surrogates.Replace(json ?? "", escape => escape.Groups[1].Success ? @"\ufffd" : escape.Value);
            return Entries(JsonElement.Parse(whole));
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException)
        {
            return null;
        }
    }

    /// <param name="what">Names the text in the error. The text itself is left out, since it may hold a token.</param>
    public static OrderedDictionary<string, JsonElement> RequireObject(string? json, string what) =>
        ReadObject(json) ?? throw new FormatException($"{what} must be a JSON object.");

    public static OrderedDictionary<string, JsonElement>? Entries(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object)
            return null;

        var entries = new OrderedDictionary<string, JsonElement>();
        foreach (var entry in value.EnumerateObject())
            entries[entry.Name] = entry.Value;
        return entries;
    }

    /// <summary>A string's content, and any other value as it was written; null for JSON's null and for no value.</summary>
    public static string? Text(this JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Null or JsonValueKind.Undefined => null,
        JsonValueKind.String => value.GetString(),
        _ => value.GetRawText(),
    };

    /// <summary>Null when the key is missing or its value is null.</summary>
    public static string? Text(this IReadOnlyDictionary<string, JsonElement> entries, string key) =>
        entries.GetValueOrDefault(key).Text();

    public static string RequireText(this IReadOnlyDictionary<string, JsonElement> entries, string key) =>
        entries.Text(key) ?? throw new FormatException($"\"{key}\" has no value.");

    /// <summary>A map, or an anonymous object, with its keys in their order.</summary>
    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Compact);
}
