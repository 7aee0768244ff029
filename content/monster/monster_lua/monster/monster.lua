-- A monster, as a Lua behaviour. It stays on its pooled object from one life to the next.
local Sound = require("shared.sound")
local Stage = require("monster.stage")

local Ease, PathMode, PathType = Engine.Ease, Engine.PathMode, Engine.PathType

local BUNDLE = "monster_world"
local KINDS = {
    jelly = { speed = 1.9, height = 0.9, pooled = 6 },
    toadstool = { speed = 2.2, height = 1.2, pooled = 4 },
    imp = { speed = 2.9, height = 1.5, pooled = 3 },
    golem = { speed = 1.1, height = 2.4, pooled = 1, isBoss = true },
}
local GATE_SECONDS, FLASH_SECONDS, LOOK_AHEAD = 0.6, 0.09, 0.01
local TINY = Vector3.one * 0.05

local Monster = { name = "Monster" }
Monster.__index = Monster

-- Those that can be hit, by their uid; and all that are out of the pool, the dying too.
local alive, onField = {}, {}

function Monster:New()
    return setmetatable({}, self)
end

function Monster:Awake(object)
    self.node = object.transform
    self.body = object:GetComponent(Zarv_DObjectMonster)
    self.states = object:GetComponent(Zarv_AnimatorController)
end

function Monster:walk(path)
    local seconds = Zarv_Util.GetPathLength(path) / self.kind.speed
    self.node.position, self.node.localScale = path[1], TINY
    Zarv_DoPath.DOPath(self.node, { unpack(path, 2) }, seconds, PathType.CatmullRom, PathMode.Full3D)
        :SetEase(Ease.Linear)
        :SetLookAt(LOOK_AHEAD)
        :OnComplete(function() self:remove() end)
    Zarv_Flenter.ScaleTo(self.node, Vector3.one, GATE_SECONDS):Ease(Ease.OutBack)
    Zarv_Flenter.ScaleTo(self.node, TINY, GATE_SECONDS):Delay(seconds - GATE_SECONDS)
end

function Monster:isAlive()
    return alive[self.uid] == self
end

function Monster:heart()
    return self.node.position + Vector3.up * self.kind.height
end

function Monster:flash()
    self.body:AttackMaterial(2.2, 1.2, 1, FLASH_SECONDS)
end

function Monster:highlight(isLocked)
    if isLocked then self.body:OpenShader() else self.body:CloseShader() end
end

-- The animator says when the fall is over.
function Monster:die(onFallen)
    alive[self.uid] = nil
    Zarv_DoPath.DOKill(self.node)
    Sound.play("fall", "monster_audio")
    self.states:PlayAnimation("die", function()
        onFallen(self:heart())
        self:remove()
    end, 1)
end

function Monster:remove()
    alive[self.uid], onField[self] = nil, nil
    Zarv_DoPath.DOKill(self.node)
    self.states:RemoveAllAnimCallback()
    Zarv_DPoolMgr.Instance:RemoveMonsterToPool(self.node)
end

-- The rest is about them all.

function Monster.preload()
    for name, kind in pairs(KINDS) do Zarv_DPoolMgr.Instance:CreatePool(BUNDLE, name, kind.pooled) end
end

function Monster.spawn(kind, uid, path)
    local object = Zarv_DPoolMgr.Instance:LoadMonsterFromPool(BUNDLE, kind, Stage.host.FBX.transform).sceneObject
    local self = Zarv_LuaComponent.Get(object, Monster) or Zarv_LuaComponent.Add(object, Monster)
    self.kind, self.isBoss, self.uid, self.body.uid = KINDS[kind], KINDS[kind].isBoss, uid, uid
    alive[uid], onField[self] = self, true
    self:walk(path)
    return self
end

function Monster.find(uid)
    return alive[uid]
end

function Monster.any()
    return select(2, next(alive))
end

function Monster.boss()
    for _, monster in pairs(alive) do
        if monster.isBoss then return monster end
    end
end

function Monster.count()
    local count = 0
    for _ in pairs(alive) do count = count + 1 end
    return count
end

function Monster.removeAll()
    for monster in pairs(onField) do monster:remove() end
end

return Monster
