using System.Text.Json;

namespace Orvalune.Desktop;

/// <summary>Reads the build and deployment settings: those beside the program, with the player's file laid over them.</summary>
internal static class SettingsFiles
{
    public static Dictionary<string, string> Read(string? overlay)
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "settings.json");
        var settings = File.Exists(shipped) ? ReadFile(shipped) : [];
        foreach (var (key, value) in overlay is null ? [] : ReadFile(overlay))
            settings[key] = value;
        return settings;
    }

    private static Dictionary<string, string> ReadFile(string path)
    {
        try
        {
            return FlatJson.Read(path);
        }
        catch (JsonException failure)
        {
            // The parser's own message may quote the file, which holds keys.
            string place = failure.LineNumber is { } line ? $" (line {line + 1})" : "";
            throw StartupException.Usage($"The settings in {path} must be one JSON object{place}.");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw StartupException.Usage($"The settings cannot be read: {failure.Message}");
        }
    }
}
