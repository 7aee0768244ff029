/*
 * Checks buttons, toggles, sliders, scroll views and dropdowns by feeding them pointer and key
 * input and reading the result. The tests build their widgets through TestUi, act in screen pixels
 * with y up, and run extra frames where a fade, a glide or a layout needs them. MakeSlider and
 * MakeDropdown assemble the parts those two widgets work with.
 */
namespace Orvalune.Engine.Tests;

public sealed class WidgetTests : EngineTest
{
    private readonly TestUi _ui;

    public WidgetTests() => _ui = new(Game);

    [Fact]
    public void A_button_shows_its_state_and_answers_only_while_it_and_its_groups_allow()
    {
        var group = _ui.Box<CanvasGroup>("Group", new(0, 0, 200, 200));
        var button = _ui.Box<Button>("Button", new(0, 0, 100, 50), group);
        var face = button.TargetGraphic!;
        // Without a fade the tint is final at once and can be compared with no time in between.
        button.FadeDuration = 0;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _ui.Press(10, 10);
        Assert.Equal(button.PressedColor, face.Tint);
        _ui.Release();
        Assert.Equal(button.HighlightedColor, face.Tint);
        _ui.Tap(Key.Enter);
        Assert.Equal(2, clicks);

        group.Interactable = false;
        Assert.Equal(button.DisabledColor, face.Tint);
        _ui.Click(10, 10);
        _ui.Tap(Key.Enter);
        Assert.Equal(2, clicks);

        button.DisabledSprite = new Sprite(new Texture(2, 2));
        button.Transition = WidgetTransition.SpriteSwap;
        // The change to sprites must also put the tint back to white, or the disabled colour would
        // stay on the new sprite.
        Assert.Equal((Color.White, button.DisabledSprite), (face.Tint, ((Image)face).OverrideSprite));
    }

    [Fact]
    public void A_group_keeps_one_toggle_on_and_tells_the_old_choice_first()
    {
        var group = Make("Tabs").AddComponent<ToggleGroup>();
        List<string> heard = [];
        Toggle[] tabs = [.. Enumerable.Range(0, 2).Select(i => _ui.Box<Toggle>($"{i}", new(100 * i, 0, 100, 50)))];
        // Switched on before the listeners are added, so this change is not in heard.
        tabs[0].IsOn = true;
        foreach (var tab in tabs)
        {
            (tab.Group, tab.Graphic) = (group, _ui.Box("Mark", new(0, 0, 10, 10), tab).GetComponent<Image>());
            tab.OnValueChanged.AddListener(isOn => heard.Add($"{tab.Name} {isOn}"));
        }

        _ui.Click(150, 20);
        // This click would turn the tab off, which the group refuses, so nothing more is heard.
        _ui.Click(150, 20);
        Game.Run(0.2f);
        Assert.Equal(["0 False", "1 True"], heard);
        Assert.Equal([0f, 1f], tabs.Select(tab => tab.Graphic!.Tint.A));

        group.AllowSwitchOff = true;
        _ui.Click(150, 20);
        Assert.Null(group.ActiveToggle);
    }

    /// <summary>
    /// The slider runs from 10 to 30 over 200 pixels. Left to right, x = 52 is 0.26 of the track,
    /// which gives 15.2, rounded to 15 at anchor 0.25. Right to left it is 0.74, which gives 24.8,
    /// rounded to 25; that is 0.75 from the right end and so 0.25 again. Upwards, y = 81 gives 18.1
    /// and so 18.
    /// </summary>
    [Theory]
    [InlineData(TrackDirection.LeftToRight, 15, 0.25f)]
    [InlineData(TrackDirection.RightToLeft, 25, 0.25f)]
    [InlineData(TrackDirection.BottomToTop, 18, 0.4f)]
    [InlineData(TrackDirection.TopToBottom, 22, 0.4f)]
    public void A_press_on_a_sliders_track_brings_the_handle_there(TrackDirection direction, float value, float anchor)
    {
        var slider = MakeSlider();
        (slider.Direction, slider.WholeNumbers) = (direction, true);

        _ui.Click(52, 81);
        Assert.Equal(value, slider.Value);
        // Half the direction is 0 for the two horizontal ones and 1 for the two vertical, the axis
        // of the anchor.
        Assert.Equal(anchor, slider.HandleRect!.AnchorMin[(int)direction / 2], 1e-4f);
    }

    [Fact]
    public void A_sliders_handle_is_dragged_from_where_it_was_taken_and_a_copy_keeps_the_value()
    {
        var slider = MakeSlider();
        slider.Value = 20;

        // The handle's middle is at 100, so it is gripped 8 off. Moving 2 pixels adds 2 / 200 of
        // the range of 20; had the grip been forgotten, the value would jump to 21.
        _ui.Press(108, 100);
        _ui.Move(110, 100);
        Assert.Equal(20.2f, slider.Value, 1e-3f);
        _ui.Move(900, 100);
        Assert.Equal(30, Template.Instantiate(slider).Value);
    }

    [Fact]
    public void A_flick_glides_to_rest_and_a_press_stops_it()
    {
        var view = _ui.ScrollView<ScrollRect>(200, 50_000);
        _ui.Drag(new(100, 20), new(100, 120));
        Game.Run(1);
        // 80 and not 100, since the pull counts from where the press became a drag.
        Assert.Equal(80, view.Content!.AnchoredPosition.Y, 1f);

        _ui.Drag(new(100, 20), new(100, 120), flick: true);
        Game.Run(5);
        Assert.InRange(view.Content.AnchoredPosition.Y, 350, 650);
        Assert.Equal(Vector2.Zero, view.Velocity);

        _ui.Drag(new(100, 20), new(100, 120), flick: true);
        _ui.Press(100, 100);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic, 1000, -46.15f, 0)]
    [InlineData(ScrollMovement.Elastic, 50, -46.15f, 0)]
    [InlineData(ScrollMovement.Clamped, 1000, 0, 0)]
    [InlineData(ScrollMovement.Unrestricted, 1000, -120, -120)]
    public void Content_pulled_past_its_end_gives_way_as_set(ScrollMovement movement, float height, float held, float rest)
    {
        var view = _ui.ScrollView<ScrollRect>(200, height);
        (view.Movement, view.Inertia) = (movement, false);

        _ui.Press(100, 190);
        foreach (int y in (int[])[170, 100, 10, 50])
            _ui.Move(100, y);
        // The pull counts from 170, so y = 50 is 120 past the end. Elastic content shows 46.15 of
        // that and unrestricted content all of it. Clamped content stopped at 0 while pulled to 10
        // and follows at once on the way back, which gives the 40 taken off here.
        Assert.Equal(held, view.Content!.AnchoredPosition.Y - (movement == ScrollMovement.Clamped ? 40 : 0), 0.1f);

        _ui.Move(100, movement == ScrollMovement.Clamped ? 10 : 50);
        _ui.Release();
        Game.Run(1);
        int changes = 0;
        // Listening starts once the content has settled, so a count above 0 would mean changes
        // reported at rest.
        view.OnValueChanged.AddListener(_ => changes++);
        Game.Run(1);
        Assert.Equal((rest, 0), (MathF.Round(view.Content.AnchoredPosition.Y, 2), changes));
    }

    [Fact]
    public void The_wheel_the_scrollbar_and_the_view_move_together()
    {
        var view = _ui.ScrollView<ScrollRect>(200, 800);
        var bar = view.VerticalScrollbar = _ui.Box<Scrollbar>("Bar", new(200, 0, 20, 200));
        (bar.HandleRect, bar.Direction) = (_ui.Box("Handle", default, bar), TrackDirection.BottomToTop);
        view.AutoHideScrollbars = true;

        _ui.Feed.TurnWheel(new(0, -5));
        _ui.Move(100, 100);
        // 200 of 800 is in view, so the bar's size is 0.25; 300 of the other 600 is scrolled, so
        // its value is 0.5.
        Near(new Vector2(0.25f, 0.5f), new Vector2(bar.Size, bar.Value));

        _ui.Click(210, 5);
        // A press beside the handle moves by one page of 200, from 300 to 500.
        Assert.Equal(500, view.Content!.AnchoredPosition.Y, 0.1f);
        _ui.Drag(new(210, 50), new(210, 150));
        // The handle is 50 long and has 150 to travel, so 100 pixels scroll back 100 / 150 * 600 =
        // 400.
        Assert.Equal(100, view.Content.AnchoredPosition.Y, 0.1f);

        view.Content.SetSize(Axis.Vertical, 100);
        Game.Step();
        Assert.False(bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_jump_to_the_end_counts_the_rows_that_were_only_just_added()
    {
        var view = _ui.ScrollView<ScrollRect>(200, 0);
        var rows = view.Content!.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.SceneObject.AddComponent<ContentFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 10; i++)
            _ui.Box("Row", new(0, 0, 200, 50), rows);

        // No frame has run since the rows were added, so the setter must have them laid out first:
        // 10 * 50 less the view's 200 is 300. The old height of 0 would leave nothing to scroll.
        view.VerticalNormalizedPosition = 0;
        Assert.Equal(300, view.Content.AnchoredPosition.Y, 0.1f);
    }

    /// <summary>
    /// Rows are 30 high. At 400 the list hangs below, with the third row's middle at 400 - 75. At
    /// 10 there is no room, so it stands on the dropdown's top at 40 and the third row is the
    /// lowest, at 40 + 15. That holds only if the list shrinks from the template's 150 to its three
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(400, 325)]
    [InlineData(10, 55)]
    public void A_dropdown_opens_where_there_is_room_and_takes_the_option_clicked(float y, float thirdRow)
    {
        var dropdown = MakeDropdown(y);
        List<int> chosen = [];
        dropdown.OnValueChanged.AddListener(chosen.Add);

        _ui.Click(50, y + 15);
        _ui.Click(50, thirdRow);
        Assert.Equal([2], chosen);
        Assert.Equal(("Gold", false), (dropdown.CaptionText!.Content, dropdown.IsOpen));
    }

    [Fact]
    public void Escape_or_a_click_elsewhere_closes_the_list_and_does_nothing_else()
    {
        var dropdown = MakeDropdown(400);
        var behind = _ui.Box<Toggle>("Behind", new(300, 300, 100, 100));

        _ui.Click(50, 415);
        _ui.Tap(Key.Escape);
        Assert.False(dropdown.IsOpen);

        _ui.Click(50, 415);
        Assert.True(dropdown.IsOpen);
        // The click is over Behind but may only close the list; the same click afterwards switches
        // Behind on.
        _ui.Click(350, 350);
        Assert.False(dropdown.IsOpen || behind.IsOn);
        _ui.Click(350, 350);
        Assert.True(behind.IsOn);
    }

    /// <summary>
    /// The tuple assigns from left to right, so the maximum is already 30 when the minimum becomes
    /// 10 and the range is not upside down in between.
    /// </summary>
    private Slider MakeSlider()
    {
        var slider = _ui.Box<Slider>("Slider", new(0, 0, 200, 200));
        (slider.HandleRect, slider.MaxValue, slider.MinValue) = (_ui.Box("Handle", new(-10, -10, 20, 20), slider), 30, 10);
        return slider;
    }

    private Dropdown MakeDropdown(float y)
    {
        var dropdown = _ui.Box<Dropdown>("Dropdown", new(0, y, 100, 30));
        // With its pivot at the top left and its position at zero, the list hangs down from the
        // dropdown's lower edge.
        var list = dropdown.Template = _ui.Box("Template", new(0, -150, 100, 150), dropdown);
        (list.Pivot, list.AnchoredPosition) = (Vector2.UnitY, Vector2.Zero);
        var content = _ui.Box("Content", new(0, 0, 100, 30), list);
        // Tied to the list's top left, so that the rows run downwards from there.
        content.AnchorMin = content.AnchorMax = content.Pivot = Vector2.UnitY;
        content.AnchoredPosition = Vector2.Zero;
        _ui.Box<Toggle>("Item", new(0, 0, 100, 30), content);
        list.SceneObject.SetActive(false);

        dropdown.CaptionText = Make("Caption").AddComponent<Text>();
        dropdown.AddOptions(["Bronze", "Silver", "Gold"]);
        return dropdown;
    }
}
