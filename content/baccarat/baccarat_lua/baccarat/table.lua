-- One table: the bets, and the deal as the server has played it.
local BetStepper = require("shared.bet_stepper")
local Hand = require("baccarat.hand")
local Look = require("shared.look")
local Purse = require("shared.purse")
local Road = require("baccarat.road")
local Server = require("shared.server")
local Sound = require("shared.sound")
local Squeeze = require("baccarat.squeeze")
local Toast = require("shared.toast")
local Visit = require("shared.visit")
local Widgets = require("shared.widgets")

-- In the order of the server's numbers for them.
local OUTCOMES = { "player", "banker", "tie" }
local TITLES = { player = "Player", banker = "Banker" }
-- The chips on offer, in multiples of the table's least.
local CHIPS = { 1, 2, 5, 10 }
local RESULT_SECONDS = 1.5

local Table = {}

local root, screen, stepper, onStand
local number, record, isDealing
local hands, stakes, chips = {}, {}, {}

local function staked()
    return stakes.player + stakes.banker + stakes.tie
end

local function call(text)
    screen:SetText("Felt/Call", text)
    Widgets.pop(screen:Find("Felt/Call"))
end

local function refresh(winner)
    for _, outcome in ipairs(OUTCOMES) do
        local spot = screen:Find("Felt/Spots/" .. outcome)
        spot.interactable = not isDealing
        spot:SetActive("Glow", outcome == winner)
        spot:SetActive("Stake", stakes[outcome] > 0)
        spot:SetText("Stake/Amount", Look.chips(stakes[outcome]))
    end
    for _, control in ipairs({ "Chip", "Clear", "Deal", "Tables" }) do screen:SetActive(control, not isDealing) end
    screen:Find("Deal").interactable = staked() > 0
    screen:Find("Clear").interactable = staked() > 0
end

local function clearBets()
    stakes = { player = 0, banker = 0, tie = 0 }
    call("Place your bets")
    refresh()
end

-- The side that the player has backed is squeezed, from its second card on, and the other is simply turned.
local function playOut(coup, isUnattended)
    local backed = stakes.banker > stakes.player and "banker" or "player"

    local function reveal(side, index)
        local card = coup[side][index]
        if side == backed and index > 1 then
            local other = side == "player" and "banker" or "player"
            local title = ("%s has %d so far, against %d"):format(TITLES[side], hands[side].total, hands[other].total)
            Squeeze.show(card, title, isUnattended)
        end
        hands[side]:turn(index, card)
    end

    for index = 1, 2 do
        hands.player:take(index)
        hands.banker:take(index)
    end
    for _, side in ipairs(backed == "player" and { "banker", "player" } or { "player", "banker" }) do
        reveal(side, 1)
        reveal(side, 2)
    end
    for _, side in ipairs({ "player", "banker" }) do
        if coup[side][3] then
            call(TITLES[side] .. " draws")
            hands[side]:take(3)
            reveal(side, 3)
        end
    end
end

local function settle(coup)
    local winner, gain = OUTCOMES[coup.winner], coup.paid - staked()
    local high, low = math.max(hands.player.total, hands.banker.total), math.min(hands.player.total, hands.banker.total)
    local verdict = winner == "tie" and ("A tie at %d."):format(high) or ("%s wins, %d to %d."):format(TITLES[winner], high, low)
    call(verdict .. (gain > 0 and (" You win %s!"):format(Look.chips(gain)) or gain == 0 and " Your chips come back." or ""))
    if gain >= 0 then Sound.play("win") else Sound.play("lose", "baccarat_audio") end

    record.road = coup.road
    Road.draw(screen:Find("Road"), record.road)
    Purse.set(coup.balance)
    refresh(winner)
    Routine.Wait(RESULT_SECONDS)
end

function Table.bet(outcome)
    if staked() + stepper.value > Purse.balance then return Toast.show("There are not enough chips.") end
    stakes[outcome] = stakes[outcome] + stepper.value
    Sound.play("chip")
    refresh()
    Widgets.pop(screen:Find("Felt/Spots/" .. outcome .. "/Stake"))
end

-- Waits until the coup is over. The bets stay, for those who want the same again.
function Table.deal(isUnattended)
    isDealing = true
    refresh()
    local bets = { table = number, player = stakes.player, banker = stakes.banker, tie = stakes.tie }
    local coup = Server.request("baccarat.deal", bets)
    if coup then
        Purse.set(coup.balance - coup.paid)
        call("No more bets")
        for _, hand in pairs(hands) do hand:clear() end
        playOut(coup, isUnattended)
        settle(coup)
    end
    isDealing = false
    refresh(coup and OUTCOMES[coup.winner])
end

-- A step back from a table leads to the list; but the cards of a coup cannot be left lying there, so in one it leaves the game.
local function back()
    if isDealing then Visit.leave() else Table.stand() end
end

function Table.join(chosenNumber, chosenRecord)
    number, record = chosenNumber, chosenRecord
    Visit.onBack = back
    for i, multiple in ipairs(CHIPS) do chips[i] = multiple * record.chip end
    stepper:step(0)
    root:Show()
    screen:SetText("Bar/Title", record.name)
    Road.draw(screen:Find("Road"), record.road)
    for _, hand in pairs(hands) do hand:clear() end
    clearBets()
end

function Table.stand()
    Visit.onBack = nil
    root:Hide()
    onStand()
end

-- The function is called when the player leaves the table.
function Table.build(onLeaving)
    root, onStand = Visit.spawn("baccarat_ui", "table"), onLeaving
    screen = root:Find("Screen")
    for i, multiple in ipairs(CHIPS) do chips[i] = multiple end
    stepper = BetStepper.new(screen:Find("Chip"), chips)
    for side in pairs(TITLES) do hands[side] = Hand.new(screen:Find("Felt/" .. side)) end
    for _, outcome in ipairs(OUTCOMES) do
        Widgets.button(screen:Find("Felt/Spots/" .. outcome), function() Table.bet(outcome) end)
    end
    Widgets.topBar(screen:Find("Bar"))
    Widgets.button(screen:Find("Clear"), clearBets)
    Widgets.button(screen:Find("Deal"), function() Visit.start(Table.deal) end)
    Widgets.button(screen:Find("Tables"), Table.stand)
    Squeeze.build(root)
    root:Hide()
end

return Table
