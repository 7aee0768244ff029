-- The tables to choose from, on a list that keeps only the cells in view.
local Look = require("shared.look")
local Road = require("baccarat.road")
local Visit = require("shared.visit")
local Widgets = require("shared.widgets")

local TableList = {}

local view, tables, onChoice
local wired = {}
local isStale = false

local function numberOf(face)
    return tonumber(face:GetChild(0).name)
end

local function draw(face)
    local record = tables[numberOf(face)]
    face:SetText("Name", record.name)
    face:SetText("Least", Look.chips(record.chip))
    for outcome, count in ipairs(Road.draw(face:Find("chartGroup"), record.road)) do
        face:SetText("Count" .. outcome, tostring(count))
    end
    if not wired[face] then Widgets.button(face, function() TableList.choose(numberOf(face)) end) end
    wired[face] = true
end

-- The kit tells us of a cell before it wipes its chart, so the drawing waits for the end of the frame.
local function drawWiped()
    if not isStale then return end
    isStale = false
    local content = view:Find("List/Content")
    for i = 0, content.childCount - 1 do
        local face = content:GetChild(i):Find("Node")
        local firstBead = face:Find("chartGroup/Node1/result" .. tables[numberOf(face)].road[1])
        if not firstBead.activeSelf then draw(face) end
    end
end

-- Each record has a name, a chip and a road. The function gets the number and the record of the chosen table.
function TableList.build(records, onChosen)
    view, tables, onChoice = Visit.spawn("baccarat_ui", "BJL_HallView"), records, onChosen
    TableList.count = #tables
    Widgets.topBar(view:Find("Bar"))

    local start = view:Find("List"):GetComponent(SG_BJL.BJL_InitOnStart)
    start.totalCount = #tables
    start.callback = function() isStale = true end
    Visit.everyFrame(drawWiped, "late")
    Routine.NextFrame()
end

function TableList.choose(number)
    view:Hide()
    onChoice(number, tables[number])
end

function TableList.show()
    view:Show()
    view:Find("List"):GetComponent(LoopScrollList):RefreshCells()
end

return TableList
