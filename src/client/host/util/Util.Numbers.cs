namespace Kestrum;

// Conversions, chance, the time of day and the formats of amounts. Ties round to even throughout.
public static partial class Util
{
    private const int SecondsPerHour = 3600;
    private const int SecondsPerDay = 24 * SecondsPerHour;

    private static TimeSpan SinceEpoch => DateTime.UtcNow - DateTime.UnixEpoch;

    public static bool IsNullOrEmpty(string? str) => string.IsNullOrEmpty(str);

    public static int Int(object? o) => Convert.ToInt32(Numeric(o));

    public static long Long(object? o) => Convert.ToInt64(Numeric(o));

    /// <summary>Rounded to two decimal places.</summary>
    public static float Float(object? o) => (float)Math.Round(Convert.ToSingle(Numeric(o)), 2);

    public static string String(object? o) => o?.ToString() ?? "";

    /// <summary>From <paramref name="min"/> up to, not including, <paramref name="max"/>.</summary>
    public static int Random(int min, int max) => Chance.Integer(min, max);

    public static float RandomF(float min, float max) => Chance.Range(min, max);

    /// <summary>Whole milliseconds since 1970.</summary>
    public static long GetTime() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Seconds since 1970 if <paramref name="bflag"/> is true, else milliseconds; rounded to the nearest.</summary>
    public static long GetTimeStamp(bool bflag) =>
        Convert.ToInt64(bflag ? SinceEpoch.TotalSeconds : SinceEpoch.TotalMilliseconds);

    /// <summary>A count of seconds as days and begun hours; empty when the text is no whole number.</summary>
    public static string GetTimeFormat(string? time) => long.TryParse(time, out long seconds)
        ? $"{seconds / SecondsPerDay}天{(int)MathF.Ceiling(seconds % SecondsPerDay / (float)SecondsPerHour)}小时"
        : "";

    /// <summary>An amount in few enough characters for a chip counter. A minus sign counts as a digit.</summary>
    public static string MergeChip(long value) => value.ToString().Length switch
    {
        <= 8 => $"{value:N0}",
        <= 11 => $"{value / 1e6:0.00}M",
        <= 14 => $"{value / 1e9:0.00}B",
        <= 17 => $"{value / 1e12:0.00}T",
        _ => "99999.99T",
    };

    private static object Numeric(object? value) => value is string or (IConvertible and not (bool or char or Enum))
        ? value
        : throw new ArgumentException($"A number or a numeric text was expected, not {value ?? "nil"}.");
}
