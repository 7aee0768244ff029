-- Long lists, and views that go by pages.
local Look = require("shared.look")
local Widgets = require("shared.widgets")

local GRID_ENTRIES, SEATS, ROUNDS, CARDS = 100000, 12, 50, 4

local Lists = { title = "Lists" }

-- The mover knows no ends, so the buttons keep it within the row.
local function updateSteps(exhibit)
    local row = exhibit:Find("View/Container")
    local card = math.floor(-row.anchoredPosition.x / row.sizeDelta.x * CARDS + 0.5)
    exhibit:Find("Back").interactable, exhibit:Find("Try").interactable = card > 0, card < CARDS - 1
end

-- Neither does the banner, so each card is kept on the lap that is nearest to the view.
local function goRound(row)
    local lap = row.sizeDelta.x
    for index = 0, CARDS - 1 do
        local home = lap * index / CARDS
        local laps = math.floor((-row.anchoredPosition.x - home) / lap + 0.5)
        row:GetChild(index).anchoredPosition = Vector2(home + laps * lap, 0)
    end
end

function Lists.open(page)
    local grid = page:Find("Grid/View"):GetComponent(UIGridView)
    grid:AddChangeItemListener(function(item, index) item:SetText("Label", Look.chips(index + 1)) end)
    grid.ChildCount = GRID_ENTRIES

    local source = page:Find("Recycling/View"):GetComponent(ScrollerController)
    source:AddChangeItemListener(function(cell, index) cell:SetText("Label", ("Seat %d of %d"):format(index + 1, SEATS)) end)
    source:InitScroller(SEATS)

    local loop = page:Find("Loop/View"):GetComponent(LoopScrollList)
    loop.totalCount = ROUNDS
    loop:RefillCells()

    page:Find("Pages/View"):GetComponent(PageView):AddItemEventListener(function(index)
        page:SetText("Pages/Hint", ("The script hears of page %d"):format(index + 1))
    end)

    local mover = page:Find("Steps/View"):GetComponent(ScrollViewMove)
    Widgets.button(page:Find("Steps/Back"), function() mover:MoveLeft() end)
    Widgets.button(page:Find("Steps/Try"), function() mover:MoveRight() end)
end

function Lists.update(page)
    for index = 0, ROUNDS - 1 do
        local cell = UIEvent.TableKey(index)
        if cell then cell:SetText("Label", "Round " .. index + 1) end
    end
    updateSteps(page:Find("Steps"))
    goRound(page:Find("Banner/View/Container"))
end

return Lists
