-- Texts and their effects.
local BetStepper = require("shared.bet_stepper")
local Widgets = require("shared.widgets")

local STAKES = { 10, 50, 100, 500 }
local ROLL_BY, ROLL_SECONDS = 12345, 1

local Texts = { title = "Texts and effects", template = "texts" }

function Texts.open(page)
    local roller = page:Find("Roller/Number"):GetComponent(NumberRoller)
    local function roll() roller:RollBy(ROLL_BY, ROLL_SECONDS) end

    Widgets.button(page:Find("Roller/Roll"), roll)
    BetStepper.new(page:Find("Stepper/Bet"), STAKES)
    roll()
end

return Texts
