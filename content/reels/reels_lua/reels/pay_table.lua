-- Writes the server's rules into the pay table's pages.
local Look = require("shared.look")
local Widgets = require("shared.widgets")

local PayTable = {}

local root, pages, rules

function PayTable.init(node, serverRules)
    root, pages, rules = node, node:Find("Panel/View/Pages"), serverRules
    Widgets.button(root:Find("Panel/Close"), function() root:Hide() end)
    for line, rows in ipairs(rules.lines) do
        for column, row in ipairs(rows) do
            local dot = pages:Find(("Lines/Line%d/Column%d/Row%d"):format(line, column, row))
            dot:GetComponent(Engine.Image).color = Look.GOLD
        end
    end
end

function PayTable.show(bet)
    local lineBet = bet / #rules.lines
    -- The first symbol is the wheel, which pays nothing by itself.
    for symbol = 2, #rules.pays do
        local amounts = {}
        for _, pay in ipairs(rules.pays[symbol]) do table.insert(amounts, 1, Look.chips(pay * lineBet)) end
        pages:SetText(("Symbols/Symbol%d/Pays"):format(symbol), table.concat(amounts, "\n"))
    end
    root:Show()
    Widgets.pop(root:Find("Panel"))
end

return PayTable
