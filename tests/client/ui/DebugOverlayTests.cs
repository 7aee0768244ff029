namespace Orvalune.UI.Tests;

[Collection(nameof(World))]
public sealed class DebugOverlayTests : IDisposable
{
    private readonly TestWorld _game = new(options => options with
    {
        Project = new() { QualityLevels = [new("Low"), new("Middle"), new("High")] },
    });

    private readonly TestUi _ui;

    public DebugOverlayTests() => _ui = new(_game);

    private string[] Texts => [.. _ui.GuiTexts.Select(shown => shown.Text)];

    private Color FpsColor => _ui.GuiTexts.Single(shown => shown.Text.StartsWith("FPS:")).Color;

    [Fact]
    public void The_frame_rate_label_shows_only_when_asked_and_costs_nothing_until_then()
    {
        var label = new SceneObject("Camera").AddComponent<Zarv_ShowFPS>();
        Assert.Equal(0, _game.SteadyAllocation(frames: 60));
        _game.Step(64, 1 / 32f);
        Assert.Empty(Texts);

        label.FpsShow = true;
        _game.Step();
        Assert.Equal(["帧率:32 质量:Low"], Texts);
    }

    [Fact]
    public void The_console_counts_colours_filters_and_clears_the_log()
    {
        var debugger = OpenDebugger();
        debugger.allowDebugging = true;
        Log.Info("plain\nand more");
        Log.Assert(false, "broken");
        _game.Step();
        Assert.Equal(Color.White, FpsColor);
        Assert.Subset(Texts.ToHashSet(), new HashSet<string> { "Info [1]", "Fatal [1]", "plain", "[Fatal] " });

        var row = _ui.GuiTexts.Single(shown => shown.Text == "plain").Middle;
        _ui.Click(22, row.Y);
        _ui.ClickGui("Info [");
        Assert.DoesNotContain("plain", Texts);
        Assert.Subset(Texts.ToHashSet(), new HashSet<string> { "Info [1]", "plain\nand more\r\n\r\n" });

        Log.Warning("careful");
        _game.Step();
        Assert.Equal(0.92f, FpsColor.G, 0.01f);
        Log.Error("wrong");
        _game.Step();
        Assert.Equal(new Color(1, 0, 0), FpsColor);

        _ui.ClickGui("Clear");
        Assert.Equal(Color.White, FpsColor);
        Assert.DoesNotContain("wrong", Texts);
        _game.TakeLog();
    }

    [Fact]
    public void The_pages_change_the_quality_and_the_screen_and_quit()
    {
        OpenDebugger();
        _ui.ClickGui("Quality");
        _ui.ClickGui("降低");
        Assert.Contains("图形质量：Low [最低]", Texts);
        _ui.ClickGui("提升");
        Assert.Contains("图形质量：Middle", Texts);
        _ui.ClickGui("提升");
        Assert.Contains("图形质量：High [最高]", Texts);

        _ui.ClickGui("Screen");
        _ui.ClickGui("全屏");
        Assert.True(Screen.FullScreen);

        _ui.ClickGui("Environment");
        _ui.ClickGui("退出程序");
        Assert.Equal(0, _game.World.ExitCode);
    }

    public void Dispose() => _game.Dispose();

    private Zarv_DetailDebugger OpenDebugger()
    {
        var debugger = new SceneObject("Debugger").AddComponent<Zarv_DetailDebugger>();
        debugger.allowDebugging = true;
        _game.Step();
        _ui.ClickGui("FPS:");
        return debugger;
    }
}
