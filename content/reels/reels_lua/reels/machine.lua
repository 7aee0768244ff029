-- The five reels: starts them, lands a result, and shows its wins.
local Sound = require("shared.sound")
local await = require("shared.await")

local Slots = Vexo.CallLuaFunc

local AUDIO = "reels_audio"
local SOUNDS = { ColStop = "stop", ColFastRoll = "suspense", WheelAppear = "chime", WheelLock = "fanfare", LineShow = "line" }

local Machine = { isRolling = false }

local roller, graphic, hasResult, endWhirr

function Machine.init(node)
    roller, graphic = node:GetComponent(Vexo_ItemRoller), node:GetComponent(Vexo_ItemGraphic)
    Slots.PlayAudioEffect = function(event) Sound.play(SOUNDS[event], AUDIO) end
    Slots.RollFinish = function()
        Machine.isRolling = false
        endWhirr()
    end
end

function Machine.start()
    Machine.isRolling, hasResult = true, false
    endWhirr = Sound.loop("whirr", AUDIO)
    roller:BeginRoll()
end

-- Waits until the reels stand still.
function Machine.land(result)
    roller:SetFinal(result.symbols, result.lines, result.features)
    hasResult = true
    while Machine.isRolling do Routine.NextFrame() end
end

-- Before the result is there, the most that can be done is to land it as soon as it comes.
function Machine.hurry()
    if hasResult then roller:ImmediateStopWithMany() else roller:ImmediateStop() end
end

-- All lines show together, and then take turns until the next spin.
function Machine.showLines()
    graphic:ShowEffect(nil)
end

function Machine.showWheels()
    graphic:ClearEffect()
    roller:SetCellsAlpha(Vexo_ItemRoller.colorGrey)
    await(function(done) graphic:ShowWheelLockEffect(done) end)
end

function Machine.leave()
    Slots.PlayAudioEffect, Slots.RollFinish = nil, nil
    if Machine.isRolling then endWhirr() end
end

return Machine
