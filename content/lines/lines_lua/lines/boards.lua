-- The two boards beside the grid: what the gems pay, and where the lines run.
local Look = require("shared.look")

local Boards = {}

local screen, rules

function Boards.build(root, machineRules)
    screen, rules = root, machineRules
    Boards.markLine(nil)
end

function Boards.showPays(bet)
    for gem, pays in ipairs(rules.pays) do
        for run, pay in ipairs(pays) do
            local chips = pay * bet / #rules.lines
            screen:SetText(("Pays/Gem%d/Pay%d"):format(gem, run), chips < 10000 and tostring(chips) or chips / 1000 .. "k")
        end
    end
end

function Boards.markLine(marked)
    for number, line in ipairs(rules.lines) do
        local node = screen:Find("Paths/Line" .. number)
        node.localScale = Vector3.one * (number == marked and 1.15 or 1)
        for column, row in ipairs(line) do
            node:SubGet("Dot" .. column .. row, "Image").color = number == marked and Look.GOLD or Look.LILAC
        end
    end
end

return Boards
