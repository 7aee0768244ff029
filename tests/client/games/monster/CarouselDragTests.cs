namespace Orvalune.Games.Monster.Tests;

[Collection(nameof(World))]
public sealed class CarouselDragTests : IDisposable
{
    private readonly TestWorld _game = new();
    private readonly TestUi _ui;
    private readonly Zarv_ScrollFlow _flow;
    private readonly List<string> _heard = [];

    public CarouselDragTests()
    {
        _ui = new(_game);
        _flow = _ui.Box<Zarv_ScrollFlow>("Row", new(0, 0, 1000, 200));
        _flow.Rect = (RectTransform)_flow.Transform;
        _flow.ClickEnd = item => _heard.Add($"tap {item.tag}");
        _flow.DragEnd = () => _heard.Add("drag");
    }

    [Theory]
    [InlineData(5, 60, 4, "drag")]
    [InlineData(5, -60, 1, "drag")]
    [InlineData(5, -460, 2, "drag")]
    [InlineData(2, 300, 0, "")]
    [InlineData(0, 60, -1, "")]
    public void A_drag_snaps_onward_or_springs_back_and_a_tap_still_counts_after_it(int items, float by, int centre, string heard)
    {
        Fill(items);
        _ui.Drag(new(500, 100), new(500 + by, 100));
        _game.Run(1);
        Assert.Equal((centre, heard), (_flow.CurTag, string.Join(' ', _heard)));

        _ui.Click(500, 100);
        Assert.Equal(items > 0, _heard.Contains($"tap {centre}"));
    }

    [Fact]
    public void A_tap_beside_the_centre_brings_that_item_there_without_choosing_it()
    {
        Fill(5);
        _ui.Click(700, 100);
        _game.Run(1);
        Assert.Equal((1, 0), (_flow.CurTag, _heard.Count));
        Assert.Equal(0, _game.SteadyAllocation());
    }

    public void Dispose() => _game.Dispose();

    private void Fill(int items)
    {
        for (int i = 0; i < items; i++)
            _ui.Box<Zarv_ScrollFlowItem>($"Item{i}", new(450, 50, 100, 100), _flow);
        _flow.Refresh();
        _game.Step();
    }
}
