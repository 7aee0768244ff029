-- The screen between the lobby and a game.
local Tile = require("hall.tile")
local Visit = require("shared.visit")
local Widgets = require("shared.widgets")

local FADE_SECONDS, SHORTEST_BAR = 0.2, 16

local Loading = {}

local root = Widgets.lasting("hall_ui", "loading")
local group, fill = root:GetComponent(Engine.CanvasGroup), root:Find("Bar/Fill")
local fullBar = fill.width

Widgets.button(root:Find("Cancel"), Visit.leave)

-- No tween, because the game behind this screen is free to kill them all.
local function fadeTo(alpha)
    while group.alpha ~= alpha do
        Routine.NextFrame()
        group.alpha = Engine.Maths.MoveTowards(group.alpha, alpha, Engine.Time.unscaledDeltaTime / FADE_SECONDS)
    end
end

function Loading.report(text, share)
    root:SetText("State", text)
    fill.width = SHORTEST_BAR + (fullBar - SHORTEST_BAR) * share
end

-- This and hide wait for their fades.
function Loading.show(entry)
    Tile.dress(root:Find("Tile"), entry)
    Loading.report("Getting ready...", 0)
    group.alpha = 0
    root:Show()
    fadeTo(1)
end

function Loading.hide()
    fadeTo(0)
    root:Hide()
end

return Loading
