/*
 * Answers lookups from a dictionary that is read from disk at first use. Set, Remove and Clear
 * alter only that dictionary and raise _changed. SaveChanges does nothing without a change;
 * otherwise it writes a draft beside the file and renames it over the old one.
 */
using System.Text.Json;

namespace Orvalune.Engine;

/// <summary>Keeps the preferences in a JSON file, which a crash or a full disk never leaves half written.</summary>
internal sealed class PreferenceFile(string folder)
{
    private readonly string _path = Path.Combine(folder, "preferences.json");
    private Dictionary<string, string>? _values;
    private bool _changed;

    public IReadOnlyDictionary<string, string> Values => Loaded;

    private Dictionary<string, string> Loaded => _values ??= Read();

    public void Set(string key, string value)
    {
        // This must compare before the value is stored. A missing key yields null, so an empty
        // text under a new key counts as a change.
        _changed |= Loaded.GetValueOrDefault(key) != value;
        Loaded[key] = value;
    }

    public void Remove(string key) => _changed |= Loaded.Remove(key);

    public void Clear()
    {
        _changed |= Loaded.Count > 0;
        Loaded.Clear();
    }

    public void SaveChanges()
    {
        if (!_changed)
            return;

        _changed = false;
        try
        {
            OwnerOnly.CreateFolder(folder);
            string draft = $"{_path}.new";
            Write(draft);
            // Write has closed the draft by now, and a failure before this line leaves the old
            // file untouched.
            File.Move(draft, _path, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be saved: {failure.Message}");
        }
    }

    private void Write(string path)
    {
        // Games keep account names and tokens here.
        using var file = OwnerOnly.Create(path, bufferSize: 4096);
        // A draft left by a crash keeps its mode when reopened, so it is restricted before any
        // value is written.
        OwnerOnly.Restrict(file);
        using var json = new Utf8JsonWriter(file, new() { Indented = true });
        json.WriteStartObject();
        foreach (var (key, value) in Loaded)
            json.WriteString(key, value);
        json.WriteEndObject();
        // Empties the writer's buffer into the file; otherwise the flush to disk would miss it.
        json.Flush();
        file.Flush(flushToDisk: true);
    }

    private Dictionary<string, string> Read()
    {
        if (!File.Exists(_path))
            return [];

        try
        {
            return FlatJson.Read(_path);
        }
        catch (JsonException)
        {
            // Set aside, or the next save would destroy what might still be rescued by hand.
            File.Move(_path, $"{_path}.damaged", overwrite: true);
            Log.Warning($"The preferences are damaged and start afresh; the old file is now {_path}.damaged.");
            return [];
        }
    }
}
