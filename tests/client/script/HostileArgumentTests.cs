/*
 * Starts a client on the sweep script once for each share and judges it by what it leaves behind:
 * its exit code, its output and the last line of the progress file.
 */
namespace Orvalune.Script.Tests;

/// <summary>Runs <c>sweep.lua</c> over everything that is published. Errors are welcome; the end of the process is not.</summary>
public class HostileArgumentTests : ScriptTest
{
    private const int Shares = 4;

    public static TheoryData<int> EachShare => [.. Enumerable.Range(1, Shares)];

    [Theory]
    [MemberData(nameof(EachShare))]
    public void Nothing_that_a_script_passes_ends_the_process_or_fills_its_memory(int share)
    {
        string artifacts = Path.GetFullPath("../../..", AppContext.BaseDirectory);
        string generated = $"{artifacts}/obj/Orvalune.Client/{new DirectoryInfo(AppContext.BaseDirectory).Name}/generated";
        Values["reference"] = Directory.GetFiles(generated, "ScriptReference.g.cs", SearchOption.AllDirectories).Single();
        Values["scratch"] = Program.Files["scratch/file"];
        // Emptied before the client starts, so a script that never reports progress reads as "the
        // start" below and fails even with exit code 0.
        Values["progress"] = Program.Files.Write("progress.txt", "");
        (Values["share"], Values["shares"], Strict) = (share, Shares, false);
        // The value is hexadecimal for 512 MiB; past that the runtime throws OutOfMemoryException,
        // which the last assertion looks for in the output.
        Program.Environment.Add(("DOTNET_GCHeapHardLimit", "0x20000000"));

        var client = Start(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "script/sweep.lua")));
        bool survived = Record.Exception(() => client.ExpectExit(0)) is null;

        // The whole output is thousands of expected errors.
        string last = File.ReadLines(Program.Files["progress.txt"]).LastOrDefault("the start");
        Assert.True(survived && last != "the start", $"Stopped at {last}:\n{string.Join('\n', client.Lines.TakeLast(20))}");
        Assert.DoesNotContain(client.Lines, line => line.Contains(nameof(OutOfMemoryException)));
    }
}
