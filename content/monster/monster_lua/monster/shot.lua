-- A bolt from the turret. One that is locked on follows its monster, and passes through all others.
local Effects = require("monster.effects")
local Sound = require("shared.sound")
local Stage = require("monster.stage")

local SPEED, SECONDS = 26, 0.9

local Shot = {}
Shot.__index = Shot

local flying = {}

function Shot.fire(muzzle, target, stake)
    local node = Zarv_DPoolMgr.Instance:LoadObjectFromPool("monster_world", "shot", Stage.host.Skill.transform)
    local self = setmetatable({ node = node, stake = stake, left = SECONDS, target = target, uid = target and target.uid }, Shot)
    node:SetPositionAndRotation(muzzle.position, muzzle.rotation)
    node:GetComponent(Zarv_DCollisionController).luaObject = self
    flying[self] = true
    Sound.play("shot", "monster_audio")
end

-- By its uid, because the monster's object may be in another life by now.
function Shot:quarry()
    return self.target and self.target.uid == self.uid and self.target:isAlive() and self.target
end

function Shot:remove()
    flying[self] = nil
    self.node:GetComponent(Zarv_DCollisionController):Clear()
    Zarv_DPoolMgr.Instance:RemoveObjectToPool(self.node)
end

-- Whether it is spent on a monster that it has touched.
function Shot:strikes(monster)
    if not flying[self] or (self:quarry() or monster) ~= monster then return false end
    Effects.sparks(self.node.position)
    self:remove()
    return true
end

function Shot.updateAll(deltaTime)
    for shot in pairs(flying) do
        if shot:quarry() then shot.node:LookAt(shot.target:heart()) end
        shot.node:Translate(Vector3.forward * (SPEED * deltaTime))
        shot.left = shot.left - deltaTime
        if shot.left <= 0 then shot:remove() end
    end
end

function Shot.removeAll()
    for shot in pairs(flying) do shot:remove() end
end

return Shot
