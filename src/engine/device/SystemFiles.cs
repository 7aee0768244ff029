/*
 * Each property takes the first non-empty line with a given start, or null when the file cannot be
 * read.
 */
namespace Orvalune.Engine;

/// <summary>What Linux tells of the hardware through its files; null on other systems.</summary>
internal static class SystemFiles
{
    public static string? Model => FirstLine("/sys/class/dmi/id/product_name", "");

    /// <summary>
    /// Splitting in two at most keeps later colons: "model name : A: B" gives "A: B".
    /// </summary>
    public static string? Processor => FirstLine("/proc/cpuinfo", "model name")?.Split(':', 2)[^1].Trim();

    private static string? FirstLine(string path, string start)
    {
        try
        {
            return File.ReadLines(path).FirstOrDefault(line => line != "" && line.StartsWith(start, StringComparison.Ordinal));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
