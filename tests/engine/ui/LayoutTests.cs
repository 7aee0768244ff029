/*
 * Checks where layout groups and fitters put their rectangles and how large they make them. The
 * tests set properties, let Places, Game.Step or RebuildNow do the layout, and compare the
 * outcome. Sizes that are not given are 100.
 */
namespace Orvalune.Engine.Tests;

public sealed class LayoutTests : CanvasTest
{
    /// <summary>
    /// Padding and spacing take 20 of the width. At 50, the 30 left is below the least sizes, which
    /// are kept and overflow. At 150, the 130 left is 70 above the least total of 60, half of the
    /// way to the preferred 200, so each child goes halfway: 60 and 70. At 320 the surplus of 100
    /// splits 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(50, 20, 40)]
    [InlineData(150, 60, 70)]
    [InlineData(220, 100, 100)]
    [InlineData(320, 125, 175)]
    public void A_line_gives_out_least_sizes_then_preferred_ones_then_the_rest_by_weight(float width, float first, float second)
    {
        var row = Add<HorizontalLayoutGroup>(width: width);
        (row.ControlChildWidth, row.PaddingLeft, row.Spacing) = (true, 15, 5);
        LayoutElement a = Add<LayoutElement>(row), b = Add<LayoutElement>(row);
        (a.MinWidth, a.PreferredWidth, a.FlexibleWidth) = (20, 100, 1);
        (b.MinWidth, b.PreferredWidth, b.FlexibleWidth) = (40, 100, 3);

        Assert.Equal([new(15, 0, first, 100), new(20 + first, 0, second, 100)], Places(row));
    }

    [Fact]
    public void A_line_aligns_its_children_and_follows_their_coming_going_and_growing()
    {
        var column = Add<VerticalLayoutGroup>(width: 200, height: 200);
        column.ChildAlignment = Alignment.LowerCenter;
        RectTransform a = Add<RectTransform>(column, height: 20), b = Add<RectTransform>(column, width: 50, height: 30);
        Assert.Equal([new(50, 150, 100, 20), new(75, 170, 50, 30)], Places(column));

        b.SizeDelta = new(50, 60);
        // The children now take 20 + 60 at the foot of 200, so the first starts at 120.
        Assert.Equal(120, Places(column)[0].Y);
        b.SceneObject.SetActive(false);
        Assert.Equal(180, Places(column)[0].Y);
        b.SceneObject.SetActive(true);
        a.SetAsLastSibling();
        // Places follows the sibling order, so b with its height of 60 now comes first.
        Assert.Equal([120, 180], Places(column).Select(place => place.Y));
        a.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        Assert.Equal(140, Places(column)[0].Y);
    }

    [Fact]
    public void Nested_fitters_settle_in_one_frame_with_heights_that_depend_on_widths()
    {
        var list = Add<VerticalLayoutGroup>(width: 100);
        (list.ControlChildWidth, list.ExpandChildWidth, list.PaddingBottom) = (true, true, 7);
        list.SceneObject.AddComponent<ContentFitter>().VerticalFit = FitMode.PreferredSize;
        var grid = Add<GridLayoutGroup>(list);
        grid.CellSize = new(50, 10);
        grid.SceneObject.AddComponent<ContentFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 5; i++)
            Add<Image>(grid);

        Game.Step();
        // Two cells of 50 fit across 100, so five images take 3 rows of 10, plus the padding of 7.
        // The list's height hangs on the grid's, and both must be right after one frame.
        Assert.Equal(37, list.RectTransform.Rect.Height);

        list.RectTransform.SetSize(Axis.Horizontal, 150);
        Layout.RebuildNow(Root.RectTransform);
        // Three cells fit across 150, which leaves 2 rows: 20 + 7.
        Assert.Equal(27, list.RectTransform.Rect.Height);
    }

    [Theory]
    [InlineData(GridConstraint.Flexible, Axis.Horizontal, GridCorner.UpperLeft, "00 10 20 01 11")]
    [InlineData(GridConstraint.Flexible, Axis.Vertical, GridCorner.UpperLeft, "00 01 02 10 11")]
    [InlineData(GridConstraint.FixedColumnCount, Axis.Horizontal, GridCorner.LowerRight, "12 02 11 01 10")]
    [InlineData(GridConstraint.FixedRowCount, Axis.Vertical, GridCorner.UpperRight, "20 21 10 11 00")]
    public void A_grid_fills_its_cells_in_order(GridConstraint constraint, Axis start, GridCorner corner, string cells)
    {
        var grid = Add<GridLayoutGroup>(width: 320, height: 320);
        (grid.Spacing, grid.Constraint, grid.StartAxis, grid.StartCorner) = (new(10, 10), constraint, start, corner);
        for (int i = 0; i < 5; i++)
            Add<Image>(grid, width: 7);

        // Cells lie 110 apart, so each place prints as its column and row, and one off the raster
        // would print a fraction. Three cells fit across 320; the fixed counts come out as 2.
        Assert.Equal(cells, string.Join(' ', Places(grid).Select(place => $"{place.X / 110}{place.Y / 110}")));
    }

    [Theory]
    [InlineData(AspectMode.WidthControlsHeight, 100, 50)]
    [InlineData(AspectMode.HeightControlsWidth, 200, 100)]
    [InlineData(AspectMode.FitInParent, 600, 300)]
    [InlineData(AspectMode.CoverParent, 1200, 600)]
    public void An_aspect_fitter_holds_its_ratio_through_a_resize(AspectMode mode, float width, float height)
    {
        var fitter = Add<AspectFitter>();
        (fitter.Mode, fitter.AspectRatio) = (mode, 2);
        // Settles at the old size first, so the second frame has to follow the parent's change to
        // 600 by 600.
        Game.Step();
        Screen.SetResolution(600, 600, fullScreen: false);
        Game.Step();
        Near(new Vector2(width, height), fitter.RectTransform.Rect.Size);
    }

    /// <summary>The children's rectangles after a frame, measured from the group's top left with y down.</summary>
    private Rect[] Places(LayoutGroup group)
    {
        Game.Step();
        // Local positions have y up, so the distance from the top is outer.YMax less the child's
        // top edge: in a centred group 200 high, a top edge at -50 gives 150.
        var outer = group.RectTransform.Rect;
        return [.. group.Transform.Children.ToArray().Cast<RectTransform>().Select(child => new Rect(
            new(child.LocalPosition.X + child.Rect.X - outer.X, outer.YMax - child.LocalPosition.Y - child.Rect.YMax),
                child.Rect.Size))];
    }
}
