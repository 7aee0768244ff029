/*
 * Checks the on-screen debugging aids: a frame rate label, a small draggable window and a detailed
 * debugger with console, quality, screen and environment pages. The tests step the game with a
 * fixed frame time, so the displayed rate is known, and then read the drawn GUI texts through
 * Texts and FpsColor. Input goes through Ui, which clicks a control by the start of its text.
 * OpenDebugger brings the detailed debugger to the state its two tests start from.
 */
namespace Orvalune.UI.Tests;

public sealed class DebugOverlayTests() : WorldTest(options => options with
{
    Project = new() { QualityLevels = [new("Low"), new("Middle"), new("High")] },
})
{
    private string[] Texts => [.. Ui.GuiTexts.Select(shown => shown.Text)];

    // Single makes this throw unless exactly one drawn text starts with "FPS:", so the debugger
    // must have been drawn before it is read.
    private Color FpsColor => Ui.GuiTexts.Single(shown => shown.Text.StartsWith("FPS:")).Color;

    [Fact]
    public void The_frame_rate_label_shows_only_when_asked_and_costs_nothing_until_then()
    {
        var label = new SceneObject("Camera").AddComponent<Zarv_ShowFPS>();
        Assert.Equal(0, Game.SteadyAllocation(frames: 60));
        // These 64 frames of 1/32 second run while the label is hidden. It can show 32 on the
        // first frame after being switched on, so the rate is measured all along.
        Game.Step(64, 1 / 32f);
        Assert.Empty(Texts);

        label.FpsShow = true;
        Game.Step();
        Assert.Equal(["帧率:32 质量:Low"], Texts);
    }

    [Fact]
    public void The_small_window_is_empty_until_asked_for_figures_and_is_dragged_by_any_point()
    {
        var window = new SceneObject("Debugger").AddComponent<Zarv_SimpleDebugger>();
        Game.Step(16, 1 / 32f);
        Assert.Equal(["Debug"], Texts);

        // Pointer heights count from the bottom and window positions from the top. Moving the
        // pointer 200 right and 100 down therefore adds (200, 100) to the window's corner, which
        // ends at (220, 120).
        Ui.Drag(new(100, Screen.Height - 100), new(300, Screen.Height - 200));
        Assert.Equal(new Rect(220, 120, 200, 205), window.windowRect);

        window.OnMemoryGUI = true;
        Game.Step(32, 1 / 32f);
        var figures = Ui.GuiTexts.Skip(1).ToArray();
        // Zip stops at the shorter sequence, so a missing figure shortens the result and fails the
        // comparison, while a surplus one would pass unnoticed here.
        Assert.Equal([true, true, true],
            figures.Zip([".NETUsed:", ".NETHeap:", "FPS: 32.00"], (shown, start) => shown.Text.StartsWith(start)));
        Assert.All(figures, shown => Assert.Equal(new Color(0, 1, 0), shown.Color));
        Assert.Same(window, Zarv_SimpleDebugger.Instance);
    }

    [Fact]
    public void The_console_counts_colours_filters_and_clears_the_log()
    {
        var debugger = OpenDebugger();
        debugger.allowDebugging = true;
        Log.Info("plain\nand more");
        Log.Assert(false, "broken");
        Game.Step();
        Assert.Equal(Color.White, FpsColor);
        // Subset takes the superset first: the four strings must be among the drawn texts, which
        // may hold others. The row shows only the first line of the message.
        Assert.Subset(Texts.ToHashSet(), new HashSet<string> { "Info [1]", "Fatal [1]", "plain", "[Fatal] " });

        var row = Ui.GuiTexts.Single(shown => shown.Text == "plain").Middle;
        // The row is selected before its kind is filtered out. The list then drops "plain", but
        // the counter and the full text of the selected entry stay.
        Ui.Click(22, row.Y);
        Ui.ClickGui("Info [");
        Assert.DoesNotContain("plain", Texts);
        Assert.Subset(Texts.ToHashSet(), new HashSet<string> { "Info [1]", "plain\nand more\r\n\r\n" });

        Log.Warning("careful");
        Game.Step();
        Assert.Equal(0.92f, FpsColor.G, 0.01f);
        Log.Error("wrong");
        Game.Step();
        Assert.Equal(new Color(1, 0, 0), FpsColor);

        Ui.ClickGui("Clear");
        Assert.Equal(Color.White, FpsColor);
        Assert.DoesNotContain("wrong", Texts);
        Game.TakeLog();
    }

    [Fact]
    public void The_pages_change_the_quality_and_the_screen_and_quit()
    {
        OpenDebugger();
        Ui.ClickGui("Quality");
        // Lowering comes first and leaves the level at Low, marked as the lowest. Two raises then
        // pass through Middle to High, the last of the three levels set up in the constructor.
        Ui.ClickGui("降低");
        Assert.Contains("图形质量：Low [最低]", Texts);
        Ui.ClickGui("提升");
        Assert.Contains("图形质量：Middle", Texts);
        Ui.ClickGui("提升");
        Assert.Contains("图形质量：High [最高]", Texts);

        Ui.ClickGui("Screen");
        Ui.ClickGui("全屏");
        Assert.True(Screen.FullScreen);

        Ui.ClickGui("Environment");
        Ui.ClickGui("退出程序");
        Assert.Equal(0, Game.World.ExitCode);
    }

    private Zarv_DetailDebugger OpenDebugger()
    {
        var debugger = new SceneObject("Debugger").AddComponent<Zarv_DetailDebugger>();
        debugger.allowDebugging = true;
        // The label has to be drawn once before it can be found and clicked; that click opens the
        // pages.
        Game.Step();
        Ui.ClickGui("FPS:");
        return debugger;
    }
}
