-- The mallet, which follows the pointer during a wave.
local Stage = require("tap.stage")
local Visit = require("shared.visit")

local Input, Time, Tweens = Engine.Input, Engine.Time, Engine.Tweens

local RAISED = Vector3(0, 0, -40)
local LIFT_SECONDS = 0.12

local Mallet = {}

local node, arm
local freeAt = 0

local function follow()
    if Time.time >= freeAt then node.position = Stage.pointAt(Input.mousePosition) end
end

function Mallet.build()
    node = Stage.host.UICanvasTop.transform:Find("Mallet")
    arm = node:Find("Arm")
    arm.localEulerAngles = RAISED
    Visit.everyFrame(follow)
end

function Mallet.show(isShown)
    node.sceneObject:SetActive(isShown)
end

-- Comes down on the point and stays there that long. Gives false, and does nothing, while it is still down.
function Mallet.strike(point, seconds)
    if Time.time < freeAt then return false end
    freeAt = Time.time + seconds
    Tweens.Kill(arm)
    node.position, arm.localEulerAngles = point, Vector3.zero
    Tweens.RotateTo(arm, RAISED, LIFT_SECONDS):SetDelay(seconds)
    return true
end

return Mallet
