/*
 * Sets the port before the session runs, and turns a StartupException into a message and exit
 * code.
 */
using Orvalune.Desktop;
using Orvalune.Platform;

Port.Current = DesktopPort.Create();

try
{
    return CommandLine.Run(args, Session.Run);
}
catch (StartupException failure)
{
    Console.Error.WriteLine($"orvalune: {failure.Message}");
    return failure.ExitCode;
}
