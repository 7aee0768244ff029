namespace Orvalune.Desktop.Tests;

public sealed class StartFailureTests : ProgramTest
{
    private const int Pearl = 0xece8ff, Mist = 0xb3abe6;
    private static readonly (int, int, int, int) Headline = (200, 342, 880, 24), Cause = (200, 368, 880, 24);
    private static readonly (int, int, int, int) LogLine = (200, 440, 880, 30);

    /// <summary>The size that the failure is drawn for, where its lines are large enough to count.</summary>
    private readonly VirtualScreen _screen = new(1280, 720);

    [Theory]
    [InlineData("Escape")]
    [InlineData("close")]
    public void Scripts_that_fail_to_start_say_so_in_the_window_and_the_run_then_ends_with_1(string end)
    {
        // Without its comma the table does not compile, and the cause is on the line under require's headline.
        var client = Program.StartOn(_screen, Game("local broken = { 1 2 }"));

        client.WaitForLine("'}' expected");
        _screen.WaitUntil(picture => picture.Count(Pearl, Headline) > 300 && picture.Count(Pearl, Cause) > 200
            && picture.Count(Mist, LogLine) > 300);
        if (end == "Escape")
            _screen.Press("Escape");
        else
            _screen.CloseWindow();

        client.ExpectExit(1);
        Assert.Contains("'}' expected", File.ReadAllText(Path.Combine(Program.Home, "outLog.txt")));
    }

    public override void Dispose()
    {
        base.Dispose();
        _screen.Dispose();
    }
}
