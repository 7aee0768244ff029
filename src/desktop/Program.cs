using Orvalune.Desktop;

try
{
    return CommandLine.Run(args, Session.Run);
}
catch (StartupException failure)
{
    Console.Error.WriteLine($"orvalune: {failure.Message}");
    return failure.ExitCode;
}
