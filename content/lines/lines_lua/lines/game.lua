-- Gem Lines: five columns of three gems, paid along ten lines.
local BetStepper = require("shared.bet_stepper")
local Boards = require("lines.boards")
local Grid = require("lines.grid")
local Purse = require("shared.purse")
local Server = require("shared.server")
local Visit = require("shared.visit")
local Widgets = require("shared.widgets")
local Wins = require("lines.wins")

local ADMIRING_SECONDS = 1

local Lines = {}

local screen, bet

local function lock(isLocked)
    bet:lock(isLocked)
    screen:Find("Spin").interactable = not isLocked
end

local function spin()
    lock(true)
    local result = Server.request("lines.spin", { bet = bet.value })
    if result then
        Purse.set(result.balance - result.paid)
        Wins.clear()
        Grid.spill()
        Grid.fill(result.grid)
        if result.paid > 0 then Wins.show(result, bet.value) end
    end
    lock(false)
end

function Lines.Enter()
    local rules = Server.request("lines.rules")
    if not rules then return Visit.leave() end

    screen = Visit.spawn("lines_ui", "machine")
    Grid.build(screen:Find("Frame/Gems"))
    Boards.build(screen, rules)
    Wins.build(screen, rules)
    bet = BetStepper.new(screen:Find("Bet"), rules.stakes, Boards.showPays)
    Boards.showPays(bet.value)
    Widgets.topBar(screen:Find("Bar"))
    Widgets.button(screen:Find("Spin"), function() Visit.start(spin) end)
end

function Lines.PlayRound()
    spin()
    Routine.Wait(ADMIRING_SECONDS)
end

function Lines.Leave() end

return Lines
