-- One monster's time above ground.
local Sound = require("shared.sound")
local Stage = require("tap.stage")

local Time = Engine.Time

local TEMPLATES = { "imp", "gazer", "king" }
local SINK_SECONDS, DAZED_SECONDS = 0.2, 0.45
local FLATTENED = Vector3(0.7, 0.1, 1)

local Monster = {}
Monster.__index = Monster

-- The plan is an entry of the server's wave.
function Monster.new(plan)
    local hole = Stage.host.UICanvasBattle.transform:Find("Hole" .. plan.hole)
    local node = Stage.pools:LoadMonsterFromPool(Stage.BUNDLE, TEMPLATES[plan.kind], hole)
    local body = node:GetComponent(Qlym_DObjectMonster)
    body.id, body.uid, body.holeID = plan.kind, plan.uid, plan.hole
    body:SetPosition(0, 0, 0)
    node.localScale = Vector3.one
    return setmetatable({ node = node, body = body, stay = plan.stay, isHit = false }, Monster)
end

local function look(self, isDazed)
    self.node:SetActive("Awake", not isDazed)
    self.node:SetActive("Dazed", isDazed)
end

-- Comes up, waits to be hit, and goes down again. Returns when it is back in the pool.
function Monster:live()
    local frames = self.node:Find("Awake"):GetComponent(Zarv_FrameAnimation)
    look(self, false)
    frames:Play()
    self.body:EnableCollider()
    Sound.play("pop", "tap_audio")

    local leaveAt = Time.time + self.stay
    while not self.isHit and Time.time < leaveAt do Routine.NextFrame() end
    self.body:DisableCollider()
    if self.isHit then
        look(self, true)
        Routine.Wait(DAZED_SECONDS)
        Zarv_Flenter.ScaleTo(self.node, FLATTENED, SINK_SECONDS):Ease(Engine.Ease.InBack)
    else
        frames:PlayReverse()
    end
    Routine.Wait(SINK_SECONDS)
    Zarv_Flenter.DOKill(self.node)
    Stage.pools:RemoveMonsterToPool(self.node)
end

-- The middle of its face, in the world.
function Monster:face()
    return self.node:Find("Awake").position
end

return Monster
