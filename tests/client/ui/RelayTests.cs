/*
 * Checks components that hand pointer events on or repeat them: overlays that let taps through, a
 * button that repeats while held, and a drag relay lying over a list. Boxes made later lie above
 * earlier ones, so the order of the Ui.Box calls decides what the pointer meets first.
 */
namespace Orvalune.UI.Tests;

/// <summary>The relays that only templates place, under a hand-fed mouse.</summary>
public sealed class RelayTests : WorldTest
{
    /// <summary>
    /// From the top, the tap meets the picture, both guides, then "near" and "far". It must get
    /// through the first three and stop at "near", so "far" hears nothing.
    /// </summary>
    [Fact]
    public void Stacked_overlays_pass_a_tap_down_to_the_nearest_object_below_and_no_further()
    {
        List<string> heard = [];
        foreach (string name in (string[])["far", "near"])
        {
            var slots = Ui.Box<TouchTriggerUtility>(name, new(0, 0, 100, 100));
            slots.onDown = go => heard.Add($"{go.Name} down");
            slots.onUp = go => heard.Add($"{go.Name} up");
            slots.onClick = go => heard.Add($"{go.Name} click");
        }
        Ui.Box<PassClickEvent>("guide", new(0, 0, 100, 100));
        Ui.Box<PassClickEvent>("second guide", new(0, 0, 100, 100));
        Ui.Box<IgnoreRaycast>("picture", new(0, 0, 100, 100));

        Ui.Feed.BeginTouch(1, new(50, 50));
        Ui.Feed.EndTouch(1);
        Game.Step(10);
        Assert.Equal(["near down", "near up", "near click"], heard);
    }

    [Fact]
    public void A_held_press_repeats_until_it_is_let_go_or_hidden()
    {
        var trigger = Ui.Box<RepeatPressEventTrigger>("Plus", new(0, 0, 100, 100));
        int repeats = 0, exits = 0;
        trigger.m_OnLongpress.AddListener(() => repeats++);
        trigger.m_OnMoveexit.AddListener(() => exits++);

        // Eight steps of 0.04 s hold the press for 0.32 s, long enough for two repeats. Letting go
        // and then moving off the object make two exits in all.
        Ui.Press(50, 50);
        Game.Step(8, 0.04f);
        Ui.Release();
        Ui.Move(500, 500);
        Assert.Equal((2, 2), (repeats, exits));

        Ui.Press(50, 50);
        // The button is hidden before the release, so it can't count on hearing of it. Hiding has
        // to end the press by itself, or the repeats would go on once it is shown again.
        trigger.SceneObject.SetActive(false);
        Ui.Release();
        trigger.SceneObject.SetActive(true);
        Game.Run(1);
        Assert.Equal(2, repeats);
    }

    /// <summary>
    /// The first of the five moves begins the drag at 40, so the list scrolls by 120 - 40 = 80.
    /// With no function set, each event logs one line: one begin, five drags and one end make 7. A
    /// drag relayed back to its sender would log more.
    /// </summary>
    [Theory]
    [InlineData("Card")]
    [InlineData("Container")]
    public void A_relayed_drag_also_scrolls_the_list_below_and_never_comes_back_to_itself(string name)
    {
        var list = Ui.ScrollView<ScrollRect>(200, 1000, "Scroller");
        Ui.Box<DragEx>(name, new(0, 0, 200, 200));

        Ui.Drag(new(50, 20), new(50, 120));
        Assert.Equal(80, list.Content!.AnchoredPosition.Y, 0.5f);
        Assert.Equal(Enumerable.Repeat("function is nil！", 7), Game.TakeLog());
    }

    /// <summary>
    /// Moving the object doesn't depend on onMove, which is null here.
    /// </summary>
    [Fact]
    public void An_object_on_an_overlay_moves_with_the_pointer()
    {
        var chip = Ui.Box<PointerEventListener>("Chip", new(0, 0, 100, 100));
        chip.onMove = null;

        Ui.Drag(new(50, 50), new(150, 250));
        Assert.Equal(new Vector3(150, 250, 0), chip.Transform.Position);
    }
}
