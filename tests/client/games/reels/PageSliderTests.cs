/*
 * Tests a pager laid over a scroll view, where a drag, a button call or an index picks a page and
 * both the view and a scrollbar glide to it. The tests share one scroll view, and the helper fills
 * it with empty pages before the slider is added and enabled.
 */
namespace Orvalune.Games.Reels.Tests;

public sealed class PageSliderTests : WorldTest
{
    private readonly ScrollRect _view;

    public PageSliderTests() => _view = Ui.ScrollView<ScrollRect>(1000, 200);

    [Fact]
    public void Only_a_long_drag_or_an_index_that_is_a_page_turns_the_page()
    {
        var slider = Slider(pages: 5);
        // With five pages the resting positions are page / 4, so page 1 sits at 0.25. The steps
        // run in order on one slider, and each expected page depends on the one before.
        var middle = _view.Transform.TransformPoint(new(_view.RequireComponent<RectTransform>().Rect.Center, 0)).AsVector2();
        void Drag(float way) => Ui.Drag(middle, middle + new Vector2(way, 0));

        (Action Act, int Page)[] steps =
        [
            (slider.ToLeft, 0), (() => Drag(-25), 0), (() => Drag(-90), 1), (slider.ToRight, 2), (() => Drag(90), 1),
            (() => slider.SetCurrentPageIndex(5), 1), (() => slider.SetCurrentPageIndex(-1), 1),
            (() => slider.SetCurrentPageIndex(4), 4), (slider.ToRight, 4),
        ];
        foreach (var (act, page) in steps)
        {
            act();
            Game.Run(2);
            Assert.Equal(page, slider.GetCurrentPageIndex());
            Assert.Equal(page / 4f, _view.HorizontalNormalizedPosition, 0.001f);
            Assert.Equal(page / 4f, slider.scrollbar!.Value, 0.001f);
        }
    }

    [Fact]
    public void A_slider_whose_chosen_page_has_gone_can_still_be_turned()
    {
        var slider = Slider(pages: 5);
        slider.SetCurrentPageIndex(4);
        slider.Enabled = false;
        // DestroyNow takes effect at once, so child 0 is a different page each time round. Two
        // pages remain, and turning left from the lost index 4 lands on 1, the last of them.
        for (int gone = 0; gone < 3; gone++)
            _view.Content!.GetChild(0).SceneObject.DestroyNow();
        slider.Enabled = true;
        slider.ToLeft();
        Assert.Equal(1, slider.GetCurrentPageIndex());
    }

    [Fact]
    public void Without_pages_nothing_changes()
    {
        var slider = Slider(pages: 0);
        slider.ToRight();
        slider.SetCurrentPageIndex(0);
        // The null event shows that ending a drag without pages never reads its argument.
        slider.OnEndDrag(null!);
        Game.Step();
        Assert.Equal((0, 0), (slider.GetCurrentPageIndex(), slider.GetTotalPages()));
    }

    private Vexo_SliderControl Slider(int pages)
    {
        for (int page = 0; page < pages; page++)
            new SceneObject().Transform.SetParent(_view.Content);

        var slider = _view.SceneObject.AddComponent<Vexo_SliderControl>();
        (slider.content, slider.scrollSmooth) = (_view.Content, 0.05f);
        slider.scrollbar = new SceneObject().AddComponent<Scrollbar>();
        // Switching off and on runs the enabling step again, now that the content and scrollbar
        // are assigned.
        slider.Enabled = false;
        slider.Enabled = true;
        return slider;
    }
}
