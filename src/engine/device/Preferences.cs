using System.Globalization;

namespace Orvalune.Engine;

/// <summary>Small values that outlive the run. Changes reach the disk at the end of their frame.</summary>
public static class Preferences
{
    private static PreferenceFile File => World.Current.Preferences;

    public static bool Has(string key) => File.Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => File.Values.GetValueOrDefault(key, fallback);

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out int value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out float value) ? value : fallback;

    public static void SetString(string key, string value) => File.Set(key, value ?? "");

    public static void SetInt(string key, int value) => File.Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => File.Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key) => File.Remove(key);

    public static void DeleteAll() => File.Clear();

    /// <summary>Writes the changes now, without waiting for the frame to end.</summary>
    public static void Save() => File.SaveChanges();
}
