-- Shows what a spin has won: all its lines at once under a shower of coins, and then one after another until the next spin.
local Boards = require("lines.boards")
local Grid = require("lines.grid")
local Look = require("shared.look")
local Purse = require("shared.purse")
local Sound = require("shared.sound")
local Visit = require("shared.visit")
local await = require("shared.await")

local ALL = -1
local SWEEP_SECONDS, REST_SECONDS, COUNT_SECONDS = 0.9, 0.7, 0.6
local FEWEST_COINS, MOST_COINS, COINS_A_BET, COIN_SECONDS = 5, 15, 4, 0.05

local Wins = {}

local screen, paths, lines, coins, amount, tour

local function showEach(wins)
    while true do
        for i, win in ipairs(wins) do
            lines:HideAll()
            lines:ShowLine(i - 1, false)
            lines:ShowParticles(i - 1, false)
            Grid.highlight(paths[win.line], win.run)
            Boards.markLine(win.line)
            screen:SetText("Win/Caption", ("LINE %d PAYS %s"):format(win.line, Look.chips(win.chips)))
            Routine.Wait(SWEEP_SECONDS + REST_SECONDS)
        end
    end
end

function Wins.build(root, rules)
    screen, paths = root, rules.lines
    lines = screen:Find("Frame/Lines"):GetComponent(Mzk441_ItemLine)
    coins = screen:Find("Coins"):GetComponent(Mzk441_CoinEffect)
    amount = screen:Find("Win/Amount"):GetComponent(NumberRoller)
    lines:SetMotionTime(SWEEP_SECONDS)
end

function Wins.clear()
    if tour then Routine.Stop(tour) end
    lines:ClearEffect()
    Grid.highlight(nil)
    Boards.markLine(nil)
    screen:SetText("Win/Caption", "WIN")
    amount.text = "0"
end

-- Waits until the first coin has reached the balance.
function Wins.show(result, bet)
    for _, win in ipairs(result.wins) do lines:DrawLine(paths[win.line]) end
    lines:ShowParticles(ALL, false)
    Sound.play("shimmer", "lines_audio")
    amount:RollTo(result.paid, COUNT_SECONDS)

    local count = math.min(MOST_COINS, FEWEST_COINS + math.floor(COINS_A_BET * result.paid / bet))
    await(function(done) coins:ActiveEffect(count, COIN_SECONDS, done) end)
    Sound.play("coins")
    Purse.set(result.balance)
    tour = Visit.start(showEach, result.wins)
end

return Wins
