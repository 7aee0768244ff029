using Kestrum;

namespace Orvalune.Host;

/// <summary>
/// The list file of a folder of bundles. Its section "Assets" has a line <c>file=digest,size</c> for each; any other section
/// may pick some of them with a line <c>modules=a,b</c>.
/// </summary>
internal static class AssetList
{
    /// <param name="owner">The module or sub-hall; empty for the hall.</param>
    public static string FileName(string owner = "") => $"{owner}{AppConst.AssetsConfig}.ini";

    /// <summary>The text of the list in a folder; null when there is none that may and can be read.</summary>
    public static string? Read(string? folder, string owner = "")
    {
        string name = FileName(owner);
        if (folder is null || !StaysInside(name) || !File.Exists(folder + name))
            return null;

        try
        {
            return File.ReadAllText(folder + name);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Util.LogWarning($"Failed to read list: {name} - {failure.Message}");
            return null;
        }
    }

    /// <summary>
    /// The listed files with their values, in order: all of them, or those that the sections pick if any is given.
    /// </summary>
    public static OrderedDictionary<string, string> LoadFilesMap(string? content, string?[]? sections = null)
    {
        var assets = NewMap();
        foreach (var (file, value) in Entries(content, "Assets"))
            assets[file] = value.Split(',', StringSplitOptions.TrimEntries) is [var digest, _] ? digest : value.Trim();
        if (sections is null or [])
            return assets;

        var picked = NewMap();
        foreach (string file in sections.Where(section => !string.IsNullOrEmpty(section)).SelectMany(ModuleFiles!))
        {
            if (assets.TryGetValue(file, out string? value))
                picked.TryAdd(file, value);
        }
        return picked;

        IEnumerable<string> ModuleFiles(string section) => Entries(content, section)
            .Where(entry => entry.Key.Trim().Equals("modules", StringComparison.OrdinalIgnoreCase))
            .SelectMany(entry => entry.Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            .Select(module => module + AppConst.ExtName);
    }

    /// <summary>
    /// Lists and names are downloaded, so one that is absolute or climbs out of its folder is refused, with a warning.
    /// </summary>
    public static bool StaysInside(string name)
    {
        bool inside = !Path.IsPathRooted(name.Replace('\\', '/')) && !name.Contains('\0');
        int depth = 0;
        foreach (string step in name.Split('/', '\\'))
        {
            depth += step switch { ".." => -1, "" or "." => 0, _ => 1 };
            inside &= depth >= 0;
        }

        if (!inside)
            Util.LogWarning($"Refused a path that leaves its folder: {name}");
        return inside;
    }

    private static OrderedDictionary<string, string> NewMap() => new(StringComparer.OrdinalIgnoreCase);

    private static IEnumerable<KeyValuePair<string, string>> Entries(string? content, string section)
    {
        foreach (string line in Util.GetAllSectionsItems(content ?? "", section).Split('\n'))
        {
            if (line.Split('=') is [var key, var value])
                yield return new(key, value);
        }
    }
}
