namespace Orvalune.Host;

/// <summary>The stamp of the packed files. An installation whose data folder carries another one releases them again.</summary>
internal static class ResBuildTime
{
    public const string BuildTime = "2026-09-14 16:51:59";
}
