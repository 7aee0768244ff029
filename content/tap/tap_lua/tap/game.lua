-- Tap Attack: monsters come out of holes, and the player has a mallet.
local BetStepper = require("shared.bet_stepper")
local Look = require("shared.look")
local Mallet = require("tap.mallet")
local Purse = require("shared.purse")
local Socket = require("tap.socket")
local Sound = require("shared.sound")
local Stage = require("tap.stage")
local Visit = require("shared.visit")
local Wave = require("tap.wave")
local Widgets = require("shared.widgets")

local Slots, Screen = Qlym_NotificationToLua, Engine.Screen

local STAKES = { 20, 100, 200, 500 }
local RATE_PIXELS = 40
local AUTO_REACTION_SECONDS, AUTO_MISS_EVERY = 0.35, 6

local Tap = {}

local bar, card, start, bet
local showsRate = false

local function toggleRate()
    showsRate = not showsRate
    if showsRate then Stage.host:ShowFPS() else Stage.host:HideFPS() end
end

-- The frame-rate label takes the screen's top left corner, and does not shrink with the window.
local function makeWayForRate()
    bar.anchoredPosition = Vector2(0, showsRate and -RATE_PIXELS / Stage.host.UICanvasHUD.scaleFactor or 0)
end

local function showResult(score, monsters)
    card:SetText("Title", score.hits > 0 and ("You hit %d of %d"):format(score.hits, monsters) or "They all got away")
    card:SetText("Message", ("Your bet of %s paid %s. Another wave?"):format(Look.chips(bet.value), Look.chips(score.won)))
    card:Show()
    Widgets.pop(card)
    if score.won > bet.value then Sound.play("win") end
    print(("Tap Attack: %d hits and %d misses won %d."):format(score.hits, score.misses, score.won))
end

local function playWave(onRise)
    start:Hide()
    bet:lock(true)
    local reply = Socket.request("tap.start", { bet = bet.value })
    if reply then
        Purse.set(reply.balance)
        card:Hide()
        showResult(Wave.play(reply.wave, onRise), #reply.wave)
    end
    start:Show()
    bet:lock(false)
end

function Tap.Enter()
    Stage.build()
    Mallet.build()
    Sound.music("burrow", "tap_audio")
    Slots.OnMonsterTriggerEnterCallback, Slots.OnEmptyTriggerEnterCallback = Wave.onMonster, Wave.onGround

    local host = Stage.host
    local controls = host.UICanvasNormal.transform
    bar, card, start = host.UICanvasHUD.transform:Find("Bar"), host.UICanvasPop.transform:Find("Card"), controls:Find("Start")
    bet = BetStepper.new(controls:Find("Bet"), STAKES)
    Widgets.topBar(bar)
    Widgets.button(start, function() Visit.start(playWave) end)
    Widgets.button(controls:Find("Rate"), toggleRate)
    Visit.everyFrame(makeWayForRate)

    if Socket.open() then host.UICanvasLoading:Hide() end
end

local function autoTap(monster)
    Routine.Wait(AUTO_REACTION_SECONDS)
    if monster.body.uid % AUTO_MISS_EVERY == 0 then
        Wave.onGround(Screen.width / 2, Screen.height / 5)
    else
        monster.node:GetComponent(Zarv_EventTriggerUtility):OnPointerDown(nil)
    end
end

function Tap.PlayRound()
    toggleRate()
    playWave(autoTap)
end

function Tap.Leave()
    Slots.OnMonsterTriggerEnterCallback, Slots.OnEmptyTriggerEnterCallback = nil, nil
end

return Tap
