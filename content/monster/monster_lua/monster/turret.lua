-- The turret follows the pointer by the kit's three picks: the ground under it, a boss under it, a monster near it.
local Monster = require("monster.monster")
local Shot = require("monster.shot")
local Stage = require("monster.stage")

local Input = Engine.Input

local RELOAD_SECONDS, PICK_DISTANCE = 0.2, 100
local MIDDLE, REACH, NEAREST_Z = Vector3(0, 0, 1.5), 12.5, -3
local MARK_LIFT, MARK_TURN = Vector3(0, 0.05, 0), 90
-- A pointer on a monster's body meets the ground behind it, so the search starts nearer to the camera.
local SEARCH_FROM, SEARCH_RADIUS, SEARCH_LENGTH = Vector3(-0.3, 0, -1.2), 1.2, 1

local Turret = {}
local controller, parts, states
local aim, pointer, picked, locked
local isHeld, wasPressed, reload = false, false, 0

local function lockOn(monster)
    if monster == locked then return end
    if locked then locked:highlight(false) end
    if monster then monster:highlight(true) end
    locked = monster
end

local function pickTarget()
    if pointer ~= Input.mousePosition then
        pointer = Input.mousePosition
        controller:IsMousePointCollisionIndex(PICK_DISTANCE)
    end
    picked = nil
    controller:IsMousePointBossIndex(PICK_DISTANCE)
    if not picked then controller:IsMousePointNormalIndex(aim + SEARCH_FROM, SEARCH_RADIUS, SEARCH_LENGTH) end
    lockOn(picked)
end

function Turret.aimAt(point)
    aim = MIDDLE + Vector3.ClampLength(Vector3(point.x, 0, math.max(point.z, NEAREST_Z)) - MIDDLE, REACH)
end

-- A press fires even if it is over before the turret is ready.
function Turret.hold(isDown)
    isHeld, wasPressed = isDown, wasPressed or isDown
end

function Turret.init(field)
    local listener = field:GetComponent(Zarv_PointerEventListener)
    listener.onDown = function() Turret.hold(true) end
    listener.onUp = function() Turret.hold(false) end

    local function onPicked(uid) picked = Monster.find(uid) end
    Stage.listen("IsMousePointCollisionIndexCallback", Turret.aimAt)
    Stage.listen("IsMousePointBossIndexCallback", onPicked)
    Stage.listen("IsMousePointNormalIndexCallback", onPicked)
end

function Turret.mount(battleController)
    controller, aim, pointer = battleController, MIDDLE, nil
    parts = controller.Turret:GetComponent(Zarv_PaotaiController)
    states = controller.Turret:GetComponent(Zarv_AnimatorController)
end

function Turret.dismount()
    isHeld, wasPressed = false, false
    lockOn(nil)
    Shot.removeAll()
end

function Turret.update(deltaTime, stake)
    pickTarget()
    local spot = locked and locked.node.position or aim
    controller.MarkGo.position = spot + MARK_LIFT
    controller.MarkGo:Rotate(Vector3(0, 0, MARK_TURN * deltaTime))
    parts.LinkJoint:SetEulerAngles(0, Zarv_Util.GetRoateAngle(parts.LinkJoint.position, spot), 0)

    Shot.updateAll(deltaTime)
    reload = reload - deltaTime
    if reload <= 0 and (isHeld or wasPressed) then
        reload, wasPressed = RELOAD_SECONDS, false
        states:PlayAnimation("triggerAttack")
        Shot.fire(parts.OriginGo, locked, stake)
    end
end

return Turret
