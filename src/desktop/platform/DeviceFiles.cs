using System.Globalization;

namespace Orvalune.Desktop;

/// <summary>What Linux tells of the battery and the Wi-Fi signal through its files. Elsewhere the files are missing.</summary>
internal static class DeviceFiles
{
    public const string PowerSupplies = "/sys/class/power_supply";
    public const string WirelessTable = "/proc/net/wireless";

    /// <summary>The kernel's "0 dBm", printed when a driver has no level to give.</summary>
    private const int NoLevel = -256;

    /// <summary>The first of the machine's own batteries; those of a mouse or a headset say nothing of the machine.</summary>
    public static Battery Battery(string folder = PowerSupplies)
    {
        var supplies = Directory.Exists(folder) ? Directory.GetDirectories(folder) : [];
        Array.Sort(supplies, StringComparer.Ordinal);
        foreach (string supply in supplies)
        {
            if (Read(supply, "type") != "Battery" || Read(supply, "scope") == "Device" || Read(supply, "present") == "0")
                continue;

            var status = Read(supply, "status") switch
            {
                "Charging" => BatteryStatus.Charging,
                "Discharging" => BatteryStatus.Discharging,
                "Full" => BatteryStatus.Full,
                _ => BatteryStatus.Unknown,
            };
            bool known = int.TryParse(Read(supply, "capacity"), CultureInfo.InvariantCulture, out int percent);
            return new(status, known && percent is >= 0 and <= 100 ? percent : -1);
        }
        return new(BatteryStatus.Absent, -1);
    }

    /// <summary>
    /// The signal level in dBm of the first Wi-Fi interface that gives one; null when none does. A driver that gives the
    /// level in units of its own rather than in dBm prints a number of 0 or more, which is no reading in dBm.
    /// </summary>
    public static int? WifiSignal(string table = WirelessTable)
    {
        string[] rows;
        try
        {
            rows = File.ReadAllLines(table);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        // Two lines of headings, then one row an interface: its name and a colon, the status, then link quality, level
        // and noise, each followed by a point when the driver has just measured it.
        foreach (string row in rows.Skip(2))
        {
            string[] columns = row[(row.IndexOf(':') + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (columns.Length > 2
                && int.TryParse(columns[2].TrimEnd('.'), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int dBm)
                && dBm is > NoLevel and < 0)
                return dBm;
        }
        return null;
    }

    private static string? Read(string supply, string property)
    {
        try
        {
            return File.ReadAllText(Path.Combine(supply, property)).Trim();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
