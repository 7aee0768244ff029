using System.Text.Json;

namespace Orvalune.Engine;

/// <summary>Reads a file of one JSON object as named texts. A value that is no string is given as it is written.</summary>
public static class FlatJson
{
    /// <exception cref="JsonException">The file holds something else.</exception>
    public static Dictionary<string, string> Read(string path)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        var values = new Dictionary<string, string>();
        try
        {
            foreach (var entry in json.RootElement.EnumerateObject())
            {
                values[entry.Name] = entry.Value.ValueKind is JsonValueKind.String or JsonValueKind.Null
                    ? entry.Value.GetString() ?? ""
                    : entry.Value.GetRawText();
            }
        }
        catch (InvalidOperationException failure)
        {
            throw new JsonException("It must be one object of names and values.", failure);
        }
        return values;
    }
}
