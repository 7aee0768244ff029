namespace Orvalune.Desktop;

/// <summary>What keeps the program from doing its job. The message is one line for the player, and names the cure.</summary>
internal sealed class StartupException(string message, int exitCode = 1) : Exception(message.ReplaceLineEndings(" "))
{
    public int ExitCode => exitCode;

    public static StartupException Usage(string problem) => new($"{problem} See --help.", exitCode: 2);
}
