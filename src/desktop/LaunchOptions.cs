/*
 * Carries the checked settings from CommandLine to Session. Required members make the compiler
 * refuse an instance that leaves one out, and null stands for an option not given.
 */
namespace Orvalune.Desktop;

/// <summary>What the command line asks for; <see cref="CommandLine"/> describes each option. Paths are absolute.</summary>
internal sealed record LaunchOptions
{
    public required string Home { get; init; }
    public required string Packed { get; init; }
    public required string? Settings { get; init; }
    public required (int Width, int Height) Size { get; init; }
    public required bool FullScreen { get; init; }
    public required bool Headless { get; init; }
    /// <summary>
    /// Finite and above 0 if given; null lets FramePacer time the frames.
    /// </summary>
    public required float? Step { get; init; }
    public required int? Seed { get; init; }
    public required int? Frames { get; init; }
    public required string? Screenshot { get; init; }
    public required bool Strict { get; init; }
    public required string Link { get; init; }
    public required RuntimePlatform Platform { get; init; }
}
