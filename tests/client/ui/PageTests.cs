/*
 * Checks the components that page, step or limit a scrolled row: PageView, ScrollPage with its
 * marks, BannerMove, ScrollViewMove and ScrollViewDragEx. The paging tests get their view from
 * MakePages, while the others build a box or a list of their own. Each test then drags or calls
 * the component, lets game time pass so that the movement can finish, and compares the resting
 * position with the pages or log lines reported.
 */
namespace Orvalune.UI.Tests;

public sealed class PageTests : WorldTest
{
    /// <summary>
    /// The drag covers half of a 200 wide page, but its first move only begins it, so the content
    /// follows for 80. That is nearest to page 0 as it stands, and sensitivity 1 carries it on to
    /// page 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void A_page_view_snaps_to_the_page_nearest_to_where_the_drag_was_heading(float sensitivity, int page)
    {
        var view = MakePages(3, 600);
        var pages = view.SceneObject.AddComponent<PageView>();
        List<int> heard = [];
        (pages.sensitivity, pages.OnPageChanged) = (sensitivity, heard.Add);

        Ui.Drag(new(150, 50), new(50, 50));
        Game.Run(1);
        // With three pages there is no page 5; the single report and the unchanged position show
        // that the call has no effect.
        pages.pageTo(5);
        Assert.Equal([page], heard);
        Assert.Equal(-200 * page, view.Content!.AnchoredPosition.X, 0.01f);
    }

    /// <summary>
    /// Content of 200 or 120 has no room to scroll in, so its position stays 0. The page number
    /// still changes: pageTo reports 1 and the end of the drag reports 0.
    /// </summary>
    [Theory]
    [InlineData(200)]
    [InlineData(120)]
    public void Content_no_wider_than_the_view_still_has_pages(float width)
    {
        var view = MakePages(3, width);
        var pages = view.SceneObject.AddComponent<PageView>();
        List<int> heard = [];
        (view.Horizontal, pages.OnPageChanged) = (true, heard.Add);

        pages.pageTo(1);
        Ui.Drag(new(100, 50), new(20, 50));
        Game.Run(1);
        Assert.Equal([1, 0], heard);
        Assert.Equal(0, view.Content!.AnchoredPosition.X, 0.01f);
    }

    /// <summary>
    /// A drag over a quarter of a page is enough to turn to the next one, where the nearest page
    /// would still be the first.
    /// </summary>
    [Fact]
    public void A_scroll_page_leans_the_way_of_the_drag_and_its_marks_follow_the_active_pages()
    {
        var view = MakePages(4, 800);
        var dots = Ui.Box<ToggleGroup>("Dots", new(0, 300, 200, 20));
        var dot = Ui.Box<Toggle>("Dot", new(0, 0, 10, 10));
        dot.SceneObject.SetActive(false);
        dot.Group = dots;
        // The mark is wired up on a template, so the copy made by Instantiate starts with its
        // fields already set.
        var holder = Template.Create("Marks");
        var mark = holder.AddComponent<ScrollPageMark>();
        mark.scrollPage = view.SceneObject.AddComponent<ScrollPage>();
        (mark.toggleGroup, mark.togglePrefab) = (dots.SceneObject, dot);
        Template.Instantiate(holder);
        string Marks() => string.Concat(dots.GetComponentsInChildren<Toggle>().Select(toggle => toggle.IsOn ? 'x' : '.'));

        Game.Run(0.2f);
        Assert.Equal("x...", Marks());
        Ui.Drag(new(150, 50), new(100, 50));
        Game.Run(3);
        Assert.Equal(".x..", Marks());
        Assert.Equal(-200, view.Content!.AnchoredPosition.X, 0.1f);

        // Two of the four pages are hidden, so two marks remain and the first is lit again.
        view.Content.GetChild(3).SceneObject.SetActive(false);
        view.Content.GetChild(2).SceneObject.SetActive(false);
        Game.Step();
        Assert.Equal("x.", Marks());
    }

    /// <summary>
    /// No OnDrag is sent, so the row stays put and ends at the settling step alone: a drag of 60 is
    /// 40 short of the next item at 100. Ties go to the lower item, so 50 goes back to 0 and -50
    /// goes on to -100, a step of -50 each. At canvas scale 2, 120 pixels count as 60 units.
    /// </summary>
    [Theory]
    [InlineData(60, 40)]
    [InlineData(130, -30)]
    [InlineData(50, -50)]
    [InlineData(-50, -50)]
    [InlineData(-20, 20)]
    [InlineData(120, 40, 2)]
    public void A_banner_settles_on_a_whole_item(float dragged, float settles, float canvasScale = 1)
    {
        var scaler = Ui.Root.SceneObject.AddComponent<CanvasScaler>();
        (scaler.Mode, scaler.ScaleFactor) = (ScaleMode.ConstantPixelSize, canvasScale);
        var banner = Ui.Box<BannerMove>("Banner", new(0, 0, 100, 100));
        var row = Ui.Box("Container", new(0, 0, 100, 100), banner);
        banner.moveItem = row.SceneObject;
        Game.Step();

        banner.OnBeginDrag(new() { Position = new(300, 0) });
        banner.OnEndDrag(new() { Position = new(300 + dragged, 0) });
        Game.Run(0.5f);
        Assert.Equal(settles, row.LocalPosition.X, 0.01f);
        Assert.Equal(["start:300", $"end:{300 + dragged}"], Game.TakeLog());
    }

    /// <summary>
    /// MoveLeft comes while the row is still on its way to -100; were it not ignored, the row would
    /// not rest there.
    /// </summary>
    [Fact]
    public void A_row_steps_by_one_item_and_ignores_calls_while_it_moves()
    {
        var mover = Ui.Box<ScrollViewMove>("Row", new(0, 0, 100, 100));
        var row = Ui.Box("Container", new(0, 0, 100, 100), mover);
        mover.moveItem = row.SceneObject;

        mover.MoveRight();
        Game.Step(3);
        mover.MoveLeft();
        Game.Run(1);
        Assert.Equal(-100, row.LocalPosition.X);
        mover.MoveLeft();
        Game.Run(1);
        Assert.Equal(0, row.LocalPosition.X);
    }

    /// <summary>
    /// The finger passes 110, 170 and 230. The first of these begins the drag, the second moves the
    /// content by 60, and the third is outside the 200 high view, so nothing more is added.
    /// </summary>
    [Fact]
    public void A_list_that_minds_its_edges_stops_following_a_finger_that_has_left_it()
    {
        var view = Ui.ScrollView<ScrollViewDragEx>(200, 1000);
        Ui.Drag(new(50, 50), new(50, 350));
        Assert.Equal(60, view.Content!.AnchoredPosition.Y, 0.5f);
    }

    /// <summary>
    /// The width is that of the whole content and is shared out evenly: 3 pages in 600 are 200 wide
    /// each, laid from left to right.
    /// </summary>
    private ScrollRect MakePages(int count, float width)
    {
        var view = Ui.ScrollView<ScrollRect>(width, 200);
        for (int i = 0; i < count; i++)
            Ui.Box($"Page {i}", new(i * width / count, 0, width / count, 200), view.Content);
        return view;
    }
}
