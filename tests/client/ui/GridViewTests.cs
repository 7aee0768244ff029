/*
 * Tests a scrolling grid that shows many entries with few item objects. Every script starts with
 * SetUp, which builds the list, attaches a listener and defines helpers: announced returns the
 * indices reported since its last call and empties the record, shown lists the active items by
 * name, and placeOf finds an item by index. The listener checks that an item already carries its
 * index as its name when it is announced, and the helpers rely on that. Tests let frames pass so
 * that the grid can react to scrolling.
 */
namespace Orvalune.UI.Tests;

public sealed class GridViewTests : ScriptTest
{
    /// <summary>Ten entries, two to a line, 100 square, in a view of 250.</summary>
    private const string SetUp = """
        local list = SceneObject.New("List")
        list:AddComponent(RectTransform).sizeDelta = Vector2(250, 250)
        local content = SceneObject.New("Content"):AddComponent(RectTransform)
        content:SetParent(list.transform, false)
        list:AddComponent(ScrollRect).content = content

        local grid, heard = list:AddComponent(UIGridView), {}
        grid.item = SceneObject.New("Item"):AddComponent(Image).sceneObject
        grid.viewPort, grid.maxPerLine, grid.ChildCount = Vector2(250, 250), 2, 10
        grid:AddChangeItemListener(function(item, index) eq(item.name, tostring(index)) heard[#heard + 1] = index end)

        local function announced() local taken = heard heard = {} return taken end
        local function shown()
            local indices = {}
            for i = 0, content.childCount - 1 do
                local item = content:GetChild(i)
                if item.sceneObject.activeSelf then indices[#indices + 1] = tonumber(item.name) end
            end
            table.sort(indices)
            return indices
        end
        local function placeOf(index) return content:Find(tostring(index)).anchoredPosition end

        """;

    [Fact]
    public void Scrolling_reuses_items_and_announces_only_those_that_enter() => Run(SetUp + """
        frames(2)
        eq(shown(), { 0, 1, 2, 3, 4, 5, 6, 7 })
        announced()

        content.anchoredPosition = Vector2(0, 250)
        frames(2)
        eq({ announced(), shown(), content.childCount }, { { 8, 9 }, { 4, 5, 6, 7, 8, 9 }, 8 })
        near(placeOf(9), Vector2(100, -400))

        grid:RemoveChild(10) grid:AddChild(-1)
        eq({ grid.ChildCount, announced() }, { 10, {} })
        grid:SetChildCount(6, false)
        eq({ content.anchoredPosition.y, announced() }, { 50, { 0, 1, 2, 3, 4, 5 } })
        grid.ChildCount = -1
        eq({ grid.ChildCount, shown(), announced() }, { 0, {}, {} })
        """);

    /// <summary>
    /// Two to a line now means two to a column. The width is 5 + 5 * 100 + 4 * 20 + 7 = 592, so the
    /// far end lies at 250 - 592 = -342. Entry 3 is second in the second column: x is 5 + 100 + 20
    /// = 125; the 210 high column ends 4 above the bottom, so its top is at 36 and y is -(36 + 110)
    /// = -146. At the far end entries 4 and 5 still show, as their column ends at 345.
    /// </summary>
    [Fact]
    public void A_sideways_grid_keeps_margins_gaps_and_alignment() => Run(SetUp + """
        grid.arrangement, grid.verticalAlign = UIGridView.Arrangement.Horizontal, UIGridView.VerticalAlign.Bottom
        grid.marginLeft, grid.marginRight, grid.marginBottom, grid.columuSpace, grid.rowSpace = 5, 7, 4, 20, 10
        frames(2)
        near(content.sizeDelta, Vector2(592, 250))
        near(placeOf(3), Vector2(125, -146))

        grid:BackBottom()
        eq({ content.anchoredPosition.x, shown() }, { -342, { 4, 5, 6, 7, 8, 9 } })
        grid:BackTop()
        eq({ content.anchoredPosition.x, #shown() }, { 0, 8 })
        """);

    [Fact]
    public void A_window_that_needs_more_items_than_exist_creates_them_and_shows_no_entry_twice() => Run(SetUp + """
        grid.ChildCount = 100
        frames(2)
        grid.MaxPerLine = 3
        grid:RefreshViewItem()
        eq({ #shown(), content.childCount }, { 12, 12 })

        content.anchoredPosition = Vector2(0, 200)
        frames(2)
        grid.MaxPerLine = 4
        grid.ChildCount = 100
        local expected = {}
        for index = 8, 23 do expected[#expected + 1] = index end
        eq(shown(), expected)
        """);

    /// <summary>
    /// A difference of 0.000001 counts as equal, for the property and the method alike, and the
    /// stored value stays exactly 0.5. A difference of 0.01 is taken, but even then no item is
    /// announced.
    /// </summary>
    [Fact]
    public void A_view_port_within_a_hair_of_the_stored_one_is_not_taken_and_nothing_is_rebuilt() => Run(SetUp + """
        frames(2)
        announced()
        grid.viewPort = Vector2(0.5, 0.5)
        grid:SetViewPort(Vector2(0.500001, 0.5))
        grid.ViewPort = Vector2(0.5, 0.500001)
        eq({ grid.viewPort.x, grid.viewPort.y }, { 0.5, 0.5 })
        grid.ViewPort = Vector2(0.5, 0.51)
        grid:SetViewPort(Vector2(300, 0.51))
        near(grid.viewPort, Vector2(300, 0.51))
        eq(announced(), {})
        """);

    [Fact]
    public void A_grid_without_content_says_so_and_stays_inert() => Run(SetUp + """
        list:GetComponent(ScrollRect).content = nil
        frames(2)
        grid:ReBuild() grid:BackBottom() grid:RefreshViewItem() grid:AddChild(0)
        eq(announced(), {})
        """, "ScrollRect List Has No Content, Please Check And Retry.");
}
