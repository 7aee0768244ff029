-- Lucky Reels: a five-reel slot with a bonus wheel. The server decides each spin, and the kit shows it.
local BetStepper = require("shared.bet_stepper")
local Purse = require("shared.purse")
local Server = require("shared.server")
local Sound = require("shared.sound")
local Toast = require("shared.toast")
local Visit = require("shared.visit")
local Widgets = require("shared.widgets")
local Machine = require("reels.machine")
local PayTable = require("reels.pay_table")
local Wheel = require("reels.wheel")
local await = require("shared.await")

local COUNT_SECONDS = 0.8
local FEWEST_COINS, MOST_COINS, COINS_PER_BET = 4, 24, 3
local COIN_INTERVAL, COIN_DELAY = 0.03, 0.3
local AUTOPLAY_STOP_SECONDS = 0.5

-- Reels that have started must land somewhere, even if the server refuses the bet.
local REFUSED = {
    symbols = { 2, 3, 4, 5, 6, 7, 8, 5, 2, 3, 4, 8, 7, 6, 5, 2, 3, 4 },
    lines = {},
    features = {},
    lineWin = 0,
    wheelWin = 0,
}

local Reels = {}

local screen, bet, meter, coins, round
local autoplayed = 0

-- Waits until the first coin has reached the balance.
local function payOut(chips)
    local count = math.min(FEWEST_COINS + math.floor(COINS_PER_BET * chips / bet.value), MOST_COINS)
    await(function(done) coins:ActiveEffect(count, COIN_INTERVAL, COIN_DELAY, done) end)
    Sound.play("coins")
    Purse.add(chips)
end

local function present(result)
    if result.lineWin > 0 then
        Sound.play("win")
        meter:RollBy(result.lineWin, COUNT_SECONDS)
        Machine.showLines()
        payOut(result.lineWin)
    end
    if result.wheelWin > 0 then
        Machine.showWheels()
        Wheel.turnTo(result.sector)
        meter:RollBy(result.wheelWin, COUNT_SECONDS)
        payOut(result.wheelWin)
        Wheel.withdraw()
    end
end

local function play()
    local spin = screen:Find("Spin")
    bet:lock(true)
    spin:SetText("Label", "STOP")
    meter:RollTo(0, 0)
    Purse.add(-bet.value)

    Machine.start()
    local result = Server.request("reels.spin", { bet = bet.value }) or REFUSED
    Machine.land(result)

    spin:SetText("Label", "SPIN")
    spin.interactable = false
    present(result)
    Purse.set(result.balance or Purse.balance + bet.value)
    spin.interactable = true
    bet:lock(false)
end

local function pressSpin()
    if Machine.isRolling then
        Machine.hurry()
    elseif round and not round.isDone then
        return
    elseif Purse.balance < bet.value then
        Sound.play("refuse")
        Toast.show("There are not enough chips for this bet.")
    else
        round = Visit.start(play)
    end
end

function Reels.Enter()
    local rules = Server.request("reels.rules")
    if not rules then return Visit.leave() end

    screen = Visit.spawn("reels_ui", "reels"):Find("Screen")
    bet = BetStepper.new(screen:Find("Bet"), rules.stakes)
    meter = screen:Find("Win/Amount"):GetComponent(NumberRoller)
    coins = screen:Find("Coins"):GetComponent(Vexo_CoinEffect)
    Machine.init(screen:Find("Machine"))
    Wheel.init(screen:Find("Wheel"), screen:Find("Shade"), rules.prizes)
    PayTable.init(screen:Find("PayTable"), rules)

    Widgets.topBar(screen:Find("Bar"))
    Widgets.button(screen:Find("Spin"), pressSpin)
    Widgets.button(screen:Find("Pays"), function() PayTable.show(bet.value) end)
    await(function(done) screen:GetComponent(Vexo_GameManager):Preload(done) end)
end

-- Every second round is stopped early.
function Reels.PlayRound()
    autoplayed = autoplayed + 1
    pressSpin()
    while autoplayed % 2 == 0 and Machine.isRolling do
        Routine.Wait(AUTOPLAY_STOP_SECONDS)
        if Machine.isRolling then pressSpin() end
    end
    Routine.Await(round)
end

function Reels.Leave()
    Machine.leave()
    Wheel.leave()
end

return Reels
