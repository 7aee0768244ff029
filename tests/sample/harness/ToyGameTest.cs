namespace Orvalune.Sample.Tests;

/// <summary>Tests the hall with a game of a few lines, which is served under the name of one of the sample's.</summary>
public abstract class ToyGameTest : SampleTest
{
    protected const string Toy = "tap";

    protected string Served => Program.Files[$"modules/{Toy}"];

    protected string Installed => Path.Combine(Program.Home, "Data", Toy);

    /// <summary>Adds a source file, for the next <see cref="OfferToy"/>.</summary>
    protected void Content(string path, byte[] bytes) => Program.Files.Write($"toy/{path}", bytes);

    protected void OfferToy(string enter = "", string round = "")
    {
        Program.Files.Write($"toy/{Toy}_lua/{Toy}/game.lua", $$"""
            local Server, Visit = require("shared.server"), require("shared.visit")
            return {
                Enter = function() {{enter}} print("entered") end,
                PlayRound = function() {{round}} end,
                Leave = function() print("left the toy") end,
            }
            """);
        PackedSample.PackModule(Toy, Program.Files["toy"], Served);
    }

    /// <summary>Autoplays a round, which must end the run with that code, and gives the output.</summary>
    protected string Play(int code, string link = "")
    {
        var client = Start($"game={Toy}&autoplay=1&{link}");
        client.ExpectExit(code);
        return client.Output;
    }
}
