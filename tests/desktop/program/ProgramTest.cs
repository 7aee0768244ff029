namespace Orvalune.Desktop.Tests;

/// <summary>Runs the built program on a game of one short script.</summary>
public abstract class ProgramTest : IDisposable
{
    protected ClientProgram Program { get; } = new();

    protected string Packed => Program.Files["packed"];

    public virtual void Dispose()
    {
        Program.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Packs a game that runs the script when it starts, and gives the options that choose it.</summary>
    protected string[] Game(string lua)
    {
        Program.Files.Write("source/game_lua/main.lua", $$"""
            local Application, Input, Screen, Time = Engine.Application, Engine.Input, Engine.Screen, Engine.Time
            return { Init = function() end, Start = function() {{lua}}
            end }
            """);
        ChildProcess.Run(ChildProcess.Built("Orvalune.Pack", "orvalune-pack"), [Program.Files["source"], Packed]);
        return ["--packed", Packed];
    }
}
