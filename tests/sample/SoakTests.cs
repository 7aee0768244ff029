/*
 * Each test starts the separate soak program on all of the sample's modules, then waits for lines
 * that show its progress and for exit code 0.
 */
namespace Orvalune.Sample.Tests;

/// <summary>Short runs of <c>tests/soak</c> over the whole sample. A class each, so that they run side by side.</summary>
public abstract class SoakTest : SampleTest
{
    protected ChildProcess Soak(string kind, int count)
    {
        // Modules can be offered in parallel because each is written to its own folder and
        // PackedSample packs each once.
        Parallel.ForEach(PackedSample.Modules, Offer);
        return new(
            ChildProcess.Built("Orvalune.Soak", "Orvalune.Soak"),
            [kind, PackedSample.Hall, Program.Files["modules"], $"{count}", $"{Seed}"]);
    }
}

public class VisitSoakTests : SoakTest
{
    [Fact]
    public void Another_round_of_every_game_and_a_lost_server_leave_the_process_holding_no_more()
    {
        using var soak = Soak("visits", count: 2);
        soak.WaitForLine("Round 1 ");
        soak.ExpectExit(0);
    }
}

public class MonkeySoakTests : SoakTest
{
    [Fact]
    public void Random_clicks_drags_keys_and_resizes_raise_no_error_in_any_game()
    {
        using var soak = Soak("monkey", count: 100);
        // A line is awaited for every game, so a run that skipped one cannot pass.
        foreach (string game in PackedSample.Modules.Order())
            soak.WaitForLine($"{game} stood");
        soak.ExpectExit(0);
    }
}
