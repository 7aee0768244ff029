/*
 * Drives a carousel with pointer drags and clicks and checks which item comes to rest in the
 * centre. The constructor makes a row 1000 wide, so x 500 is its middle, and notes taps and drags
 * in _heard; Fill then adds the items, refreshes and steps once before the pointer acts.
 */
namespace Orvalune.Games.Monster.Tests;

public sealed class CarouselDragTests : WorldTest
{
    private readonly Zarv_ScrollFlow _flow;
    private readonly List<string> _heard = [];

    public CarouselDragTests()
    {
        _flow = Ui.Box<Zarv_ScrollFlow>("Row", new(0, 0, 1000, 200));
        _flow.Rect = (RectTransform)_flow.Transform;
        _flow.ClickEnd = item => _heard.Add($"tap {item.tag}");
        _flow.DragEnd = () => _heard.Add("drag");
    }

    /// <summary>
    /// With five items, 60 to the right goes from 0 round to 4, and 460 to the left goes on to 2.
    /// Two items spring back with no drag heard, and an empty row has the centre -1.
    /// </summary>
    [Theory]
    [InlineData(5, 60, 4, "drag")]
    [InlineData(5, -60, 1, "drag")]
    [InlineData(5, -460, 2, "drag")]
    [InlineData(2, 300, 0, "")]
    [InlineData(0, 60, -1, "")]
    public void A_drag_snaps_onward_or_springs_back_and_a_tap_still_counts_after_it(int items, float by, int centre, string heard)
    {
        Fill(items);
        Ui.Drag(new(500, 100), new(500 + by, 100));
        Game.Run(1);
        Assert.Equal((centre, heard), (_flow.CurTag, string.Join(' ', _heard)));

        Ui.Click(500, 100);
        Assert.Equal(items > 0, _heard.Contains($"tap {centre}"));
    }

    [Fact]
    public void A_tap_beside_the_centre_brings_that_item_there_without_choosing_it()
    {
        Fill(5);
        Ui.Click(700, 100);
        Game.Run(1);
        Assert.Equal((1, 0), (_flow.CurTag, _heard.Count));
        Assert.Equal(0, Game.SteadyAllocation());
    }

    private void Fill(int items)
    {
        for (int i = 0; i < items; i++)
            Ui.Box<Zarv_ScrollFlowItem>($"Item{i}", new(450, 50, 100, 100), _flow);
        _flow.Refresh();
        Game.Step();
    }
}
