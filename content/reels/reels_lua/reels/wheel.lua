-- The bonus wheel: it comes to the middle, shakes, turns to the server's sector, and goes back.
local Sound = require("shared.sound")
local await = require("shared.await")

local Slots, Tweens = Vexo.CallLuaFunc, Engine.Tweens

local AUDIO = "reels_audio"
-- The kit counts a move in frames of 16 ms, so at 30 frames a second it takes twice this.
local MOVE_TIME, MOVE_SECONDS = 0.45, 0.9
local SHAKE_SECONDS, BURST_SECONDS, PRIZE_SECONDS = 0.5, 0.15, 1
local SHADE_ALPHA, LOSER_ALPHA, FADE_SECONDS = 0.8, 0.3, 0.3

local Wheel = {}

local motion, roller, face, shade

function Wheel.init(node, shadeNode, prizes)
    local disc = node:Find("Axle/Disc")
    motion, roller = node:GetComponent(Vexo_CircleMotion), disc:GetComponent(Vexo_CircleRoller)
    face, shade = disc:Find("Face"), shadeNode:GetComponent(Engine.Image)
    for sector, prize in ipairs(prizes) do face:SetText(("Slot%d/Block/Prize"):format(sector), "×" .. prize) end
end

local function blockAction(action, seconds)
    roller:OnBlockAction(action, seconds)
    Routine.Wait(seconds)
end

-- Waits for the wheel to stop, and leaves it on show.
function Wheel.turnTo(sector)
    Tweens.FadeTo(shade, SHADE_ALPHA, FADE_SECONDS)
    motion:In(MOVE_TIME)
    Routine.Wait(MOVE_SECONDS)

    Sound.play("ratchet", AUDIO)
    blockAction("shake", SHAKE_SECONDS)
    await(function(done)
        Slots.CircleRollFinish = done
        roller:OnStartRoll(sector)
    end)

    Sound.play("fanfare", AUDIO)
    Vexo.KrellFunc.CrossFadeAlpha(face, LOSER_ALPHA, FADE_SECONDS)
    Vexo.KrellFunc.CrossFadeAlpha(face:Find("Slot" .. sector), 1, 0)
    blockAction("runOut", BURST_SECONDS)
    blockAction("runBack", 2 * BURST_SECONDS)
end

function Wheel.withdraw()
    Routine.Wait(PRIZE_SECONDS)
    Vexo.KrellFunc.CrossFadeAlpha(face, 1, FADE_SECONDS)
    Tweens.FadeTo(shade, 0, FADE_SECONDS)
    motion:Out(MOVE_TIME)
    Routine.Wait(FADE_SECONDS)
end

function Wheel.leave()
    Slots.CircleRollFinish = nil
end

return Wheel
