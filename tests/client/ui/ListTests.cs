/*
 * Tests two lists that create only the cells in view: a recycling list driven by
 * ScrollerController, and LoopScrollList, which draws a grid from shared pools. Scripts load the
 * same list template, scroll or jump, and compare what seen reports. It adds 20, half a cell's
 * height, to turn a cell's centre into its top edge. The last tests check that pools and listeners
 * are let go once their lists are destroyed.
 */
namespace Orvalune.UI.Tests;

public sealed class ListTests : ScriptTest
{
    // `seen()` gives the cells in the view, 100 high, from the top: what each shows and how far down it starts.
    private const string Prelude = """
        local root = ResourceManager.LoadPrefab("ui", "list")
        local content = root:Find("Content")
        local function seen()
            local cells = {}
            for _, text in ipairs(content:GetComponentsInChildren(Text)) do
                local cell = text.transform
                cells[#cells + 1] = { text.text, -(content.anchoredPosition.y + cell.anchoredPosition.y + 20) }
            end
            table.sort(cells, function(a, b) return a[2] < b[2] end)
            return cells
        end

        """;

    /// <summary>
    /// filled and recycled count the listener's calls and the cells given back, so their difference
    /// is the number of cells in use.
    /// </summary>
    private const string Recycling = Prelude + """
        local source, list = root:GetComponent(ScrollerController), root:GetComponent(RecyclingList)
        local filled, recycled = 0, 0
        source:AddChangeItemListener(function(cell, index)
            filled = filled + 1
            cell:GetComponent(Text).text = tostring(index)
        end)
        source:AddRycycleAction(function() recycled = recycled + 1 end)

        """;

    /// <summary>
    /// A cell of 40 and a gap of 10 make the recycling list advance 50 per entry, so the view of
    /// 100 shows two entries when aligned and three when not.
    /// </summary>
    public ListTests()
    {
        Content("ui/cell.template.yaml", "{rect: {anchor: stretch-x, size: [0, 40]}, Text: {}, CellView: {}}");
        Content("ui/list.template.yaml", """
            rect: [200, 100]
            ScrollRect: {content: Content}
            RecyclingList: {spacing: 10}
            ScrollerController: {myScroller: ., cellView: cell, returnHigh: true}
            children:
              Content: {rect: [200, 100]}
            """);
    }

    /// <summary>
    /// Jumping with 0.5 and 0.5 puts the middle of entry 500 in the middle of the view, so its top
    /// is at 50 - 20 = 30. Four entries are 4 * 40 + 3 * 10 = 190 high; position 1 scrolls to the
    /// end, 90 down, and entry 1 lands at 50 - 90 = -40. After the fast scroll only 3 cell objects
    /// exist although more than 15 fills took place.
    /// </summary>
    [Fact]
    public void A_long_list_fills_only_the_cells_in_view_and_reuses_them() => Run(Recycling + """
        source:InitScroller(100000)
        near(seen(), { { "0", 0 }, { "1", 50 } })

        root:GetComponent(ScrollRect).velocity = Vector2(0, 3000)
        Routine.Wait(1)
        eq({ content.childCount, filled - recycled, filled > 15 }, { 3, #seen(), true })

        source:JumpToDataIndex(500, 0.5, 0.5, false)
        near(seen(), { { "499", -20 }, { "500", 30 }, { "501", 80 } })
        source:RefreshScroller(4, 1)
        near(seen(), { { "1", -40 }, { "2", 10 }, { "3", 60 } })

        source:ClearAll()
        eq(content.childCount, 0)
        source:RefreshScroller(0, 0)
        eq(seen(), {})
        """);

    /// <summary>
    /// One round is 3 * 50 = 150. Scrolling back by 20 brings in entry 2 alone, so one fill is
    /// enough. The loop then moves on by 100 * 25 = 2500, that is 16 rounds and 100 more, two
    /// entries further on.
    /// </summary>
    [Fact]
    public void A_looping_list_runs_on_either_way_without_refilling_what_stays_in_view() => Run(Recycling + """
        source:InitScroller(3)
        source:ToggleLoop()
        filled = 0
        list.ScrollPosition = list.ScrollPosition - 20
        near(seen(), { { "2", -30 }, { "0", 20 }, { "1", 70 } })
        eq(filled, 1)

        for _ = 1, 100 do list.ScrollPosition = list.ScrollPosition + 25 end
        near(seen(), { { "1", -30 }, { "2", 20 }, { "0", 70 } })
        """);

    [Fact]
    public void An_item_callback_may_fail_or_reload_the_list()
    {
        // The first listener fails on purpose, and its error is the message expected after the
        // script. The list must still place both of its cells. The second listener reloads the
        // list from within its own fill at index 1; the reload wins, leaving the single entry 0.
        Strict = false;
        Run(Recycling + """
            source:AddChangeItemListener(function() error("bad row") end)
            source:InitScroller(50)
            source:JumpToDataIndex(20, 0, 0, false)
            eq(content.childCount, 2)

            source:AddChangeItemListener(function(cell, index)
                cell:GetComponent(Text).text = tostring(index)
                if index == 1 then source:RefreshScroller(1, 0) end
            end)
            source:RefreshScroller(50, 0)
            near(seen(), { { "0", 0 } })
            """, "bad row");
    }

    [Fact]
    public void A_loop_scroll_list_draws_its_grid_from_a_pool_and_may_be_endless() => Run(Prelude + """
        local list = root.sceneObject:AddComponent(LoopScrollList)
        list.bundleName, list.templateName, list.poolSize, list.cellsPerLine, list.totalCount = "ui", "cell", 2, 2, 9
        list:RefillCells()
        eq({ content.childCount, content.rect.height, UIEvent.TableKey(6) }, { 6, 200 })
        near(UIEvent.TableKey(3).localPosition, Vector3(150, -60, 0))
        near(UIEvent.TableKey(3).rect.size, Vector2(100, 40))

        list:RefillCells(8)
        eq({ content.childCount, list.ScrollPosition, UIEvent.TableKey(8) ~= nil, UIEvent.TableKey(0) }, { 5, 100, true })

        list.totalCount = -1
        list:RefillCells()
        for _ = 1, 100 do list.ScrollPosition = list.ScrollPosition + 80 end
        eq({ content.childCount, UIEvent.TableKey(400) ~= nil }, { 6, true })
        eq(SceneObject.Find("ResourceItem/cellPool").transform.childCount, 2)

        list.templateName = "absent"
        list:RefillCells()
        eq(content.childCount, 0)
        """, "[ResourceManager] Invalide prefab name for pooling :absent");

    /// <summary>
    /// Both lists draw on the same bundle and template. The pool object must survive the first
    /// destruction, or the second list would lose its cells, and go with the second. One frame
    /// passes before each check so that the destruction has taken effect.
    /// </summary>
    [Fact]
    public void The_shared_pools_go_with_the_last_list_that_uses_them() => Run("""
        local lists = {}
        for i = 1, 2 do
            local list = ResourceManager.LoadPrefab("ui", "list").sceneObject:AddComponent(LoopScrollList)
            list.bundleName, list.templateName, list.totalCount, lists[i] = "ui", "cell", 9, list
            list:RefillCells()
        end
        for i, list in ipairs(lists) do
            list.sceneObject:Destroy()
            frames(1)
            eq(SceneObject.Find("ResourceItem") ~= nil, i == 1)
        end
        """);

    /// <summary>
    /// Each screen holds its widget, and the widget's listener holds the screen, a cycle across Lua
    /// and C#. The table has weak keys and does not keep a screen alive, so it empties only once
    /// destroying the root has broken that cycle. Memory is cleared repeatedly, because one pass
    /// need not release everything. Keeping a screen or widget in a variable outside open would
    /// stop the wait from ending.
    /// </summary>
    [Fact]
    public void A_listener_that_refers_to_its_own_list_is_released_with_it() => Run("""
        local screens = setmetatable({}, { __mode = "k" })
        local function open(class, listen)
            local root = ResourceManager.LoadPrefab("ui", "list").sceneObject
            local screen = { widget = root:GetComponent(class) or root:AddComponent(class) }
            screens[screen] = true
            listen(screen.widget, function() return screen end)
            root:Destroy()
        end
        open(UIGridView, UIGridView.AddChangeItemListener)
        open(PageView, PageView.AddItemEventListener)
        open(ScrollRect, function(view, listener) UIEvent.AddScrollRectOnValueChange(view.transform, listener) end)
        waitUntil(function()
            Util.ClearMemory()
            return next(screens) == nil
        end)
        """);
}
