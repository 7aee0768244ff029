using System.Text.RegularExpressions;

namespace Kestrum;

// Sections of ini texts. Reading matches a header exactly and updating ignores its case; stored files rely on both.
public static partial class Util
{
    /// <summary>
    /// The trimmed lines of every occurrence of one section, joined by "\n". Any line with both brackets ends it.
    /// </summary>
    public static string GetAllSectionsItems(string fileStr, string sections)
    {
        string header = $"[{sections}]";
        var items = new List<string>();
        bool inside = false;
        foreach (string line in fileStr.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (inside && !(line.Contains('[') && line.Contains(']')))
                items.Add(line);
            else
                inside = line == header;
        }
        return string.Join('\n', items);
    }

    /// <summary>The text with the key set in the section, either being added if it is missing. Empty lines are dropped.</summary>
    public static string UpdateSectionsValue(string fileStr, string section, string key, string value)
    {
        string header = $"[{section}]", entry = $"{key}={value}";
        var output = new List<string>();
        bool found = false, inside = false, written = false;

        void WriteEntryOnce()
        {
            if (!written)
                output.Add(entry);
            written = true;
        }

        foreach (string line in fileStr.Replace("\r\n", "\n").Split('\n'))
        {
            string trimmed = line.Trim();
            if (trimmed.Equals(header, StringComparison.OrdinalIgnoreCase))
            {
                output.Add(header);
                found = inside = true;
            }
            else if (inside && trimmed is ['[', .., ']'])
            {
                WriteEntryOnce();
                output.Add(line);
                inside = false;
            }
            else if (inside && !written && trimmed.StartsWith(key + "=", StringComparison.OrdinalIgnoreCase))
            {
                WriteEntryOnce();
            }
            else
            {
                output.Add(line);
            }
        }

        if (!found)
            output.Add(header);
        WriteEntryOnce();
        return EmptyLines.Replace(string.Join('\n', output), "\n");
    }

    [GeneratedRegex(@"(\r?\n){2,}")]
    private static partial Regex EmptyLines { get; }
}
