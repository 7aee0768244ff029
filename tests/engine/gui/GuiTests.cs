/*
 * Drives the immediate-mode Gui with simulated clicks, drags and wheel turns on a 1280 by 720
 * screen. Describe installs a component whose OnGui runs the given controls again in later frames,
 * so state such as a window's place or a scroll offset lives in the test's captured variables. Gui
 * rectangles count y downwards from the top while the pointer counts it upwards from the bottom:
 * pointer y 680 is Gui y 40.
 */
namespace Orvalune.Engine.Tests;

public sealed class GuiTests : EngineTest
{
    private readonly TestUi _ui;

    public GuiTests() => _ui = new(Game);

    [Fact]
    public void A_click_needs_its_press_and_release_on_the_button_and_goes_only_to_what_lies_on_top()
    {
        List<string> clicked = [];
        _ui.Box<Button>("Game", new(0, 0, 1280, 720)).OnClick.AddListener(() => clicked.Add("game"));
        foreach (var (name, x) in new[] { ("lower", 0), ("upper", 100) })
        {
            // Both windows share the id 0 but belong to different components, and they overlap
            // from x 100 to 200, where the later one lies on top.
            Describe(() => Gui.Window(0, new(x, 0, 200, 100), _ =>
            {
                if (Gui.Button(new Rect(0, 20, 200, 40), name))
                    clicked.Add(name);
            }, name));
        }

        // The buttons cover pointer y 660 to 700. The first two clicks hit them; the one at 630
        // hits the window below its button and must not fall through to the game. Each drag has
        // just one end on the button, so neither counts.
        _ui.Click(50, 680);
        _ui.Click(150, 680);
        _ui.Click(150, 630);
        _ui.Drag(new(250, 630), new(250, 680));
        _ui.Drag(new(250, 680), new(250, 630));
        _ui.Click(600, 300);

        Assert.Equal(["lower", "upper", "game"], clicked);
    }

    [Fact]
    public void A_window_is_dragged_by_its_handle_and_cannot_be_lost_off_the_screen()
    {
        var place = new Rect(100, 100, 200, 100);
        Describe(() => place = Gui.Window(0, place, _ => Gui.DragWindow(new(0, 0, 200, 20)), "Title"));

        // The window spans pointer y 520 to 620 and its handle the top 20 of that. A press at 570
        // misses the handle; one at 610 takes it and moves the window by 50 right and 50 down.
        _ui.Drag(new(150, 570), new(400, 300));
        Assert.Equal(new(100, 100), place.Min);
        _ui.Drag(new(150, 610), new(200, 560));
        Assert.Equal(new(150, 150), place.Min);
        _ui.Drag(new(200, 560), new(5000, 5000));
        // However far it is dragged, 40 units stay reachable at the right (1280 - 40), and the top
        // edge stops at 0.
        Assert.Equal(new(1240, 0), place.Min);
    }

    [Fact]
    public void A_scroll_view_follows_wheel_and_drag_within_its_content_and_a_drag_is_no_click()
    {
        var (scroll, clicks) = (0f, 0);
        Describe(() =>
        {
            Gui.BeginScrollView(scroll, height: 100);
            for (int i = 0; i < 4; i++)
                clicks += Gui.Button("Row", height: 72) ? 1 : 0;
            scroll = Gui.EndScrollView();
        });

        // Pointer y 600 is Gui y 120, below the 100-high view, so the row that continues there
        // must not be clicked.
        _ui.Click(50, 600);
        _ui.Drag(new(50, 650), new(50, 690));
        Assert.Equal((40, 0), (scroll, clicks));

        _ui.Feed.TurnWheel(new(0, -100));
        Game.Step();
        // Four rows of 72, three gaps of 3 and 12 of padding make 309. Less the view's 100, the
        // furthest offset is 209, however hard the wheel turns.
        Assert.Equal(4 * 72 + 3 * 3 + 12 - 100, scroll);

        // The same upward movement that scrolled forward over the rows scrolls back here at the
        // right edge, because it pulls the scroll bar.
        _ui.Drag(new(1268, 630), new(1268, 715));
        _ui.Click(50, 690);
        Assert.Equal((0, 1), (scroll, clicks));
    }

    [Fact]
    public void A_failure_inside_a_window_leaves_the_next_component_a_clean_screen()
    {
        Describe(() => Gui.Window(0, new(500, 500, 100, 100), _ => throw new InvalidOperationException("slip"), ""));
        Describe(() => Gui.Button(new Rect(0, 0, 100, 40), "Next"));

        // The button's centre (50, 20) is (50, 700) for the pointer. That place and plain white
        // show that nothing of the failed window's state is left.
        Assert.Equal([("Next", Color.White, new(50, 700))], _ui.GuiTexts);
        Assert.All(Game.TakeLog(), line => Assert.Contains("slip", line));
        Assert.Throws<InvalidOperationException>(() => Gui.Label("Outside"));
    }

    private void Describe(Action controls)
    {
        new SceneObject("Tool").AddComponent<Tool>().Controls = controls;
        // The frame runs the controls once, so that windows are in place before the test points at
        // them.
        Game.Step();
    }

    private sealed class Tool : Behaviour
    {
        public Action? Controls;

        protected override void OnGui() => Controls!();
    }
}
