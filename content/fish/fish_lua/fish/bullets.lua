-- The shots in flight, by their bullets' names, and what comes of their hits.
local Arena = require("fish.arena")
local Bonus = require("fish.bonus")
local Effects = require("fish.effects")
local Line = require("fish.line")
local Shoal = require("fish.shoal")
local Visit = require("shared.visit")

-- Contacts are looked for ten times a second. In that time a bullet and a spurting sprat, head on, close in by 2.15 units,
-- and together they are 2.2 wide.
local SPEED = 15
local ORDINARY, THROUGH = 0, 1
local PIERCING_HITS = 2
local POOL_SIZE = 24
local LIGHTNING_REACH = 10

local Bullets = {}

local flying, shots = {}, 0

local function spend(name)
    local shot = flying[name]
    flying[name] = nil
    if shot then Arena.host:RemoveObjectToPool(shot.node) end
end

-- An empty table would be sent as an object, so there is no list without an id in it.
local function idsNear(fish)
    local ids
    for _, other in ipairs(Shoal.around(fish.node.position)) do
        ids = ids or {}
        ids[#ids + 1] = other.id
        if #ids == LIGHTNING_REACH then break end
    end
    return ids
end

local function report(shot, fish)
    local reply = Line.request("fish.hit", { shot = shot.id, fish = fish.id, near = fish.kind == "ray" and idsNear(fish) or nil })
    if not reply then return end

    for _, catch in ipairs(reply.caught) do
        -- It may have left while the answer was on its way.
        local caught = Shoal.fish[catch.id]
        if caught then
            caught.action:OnCapture()
            Visit.start(Effects.spoils, caught.node.position, catch.won)
            if caught ~= fish and Shoal.fish[fish.id] then Visit.start(Effects.lightning, fish.node, caught.node) end
        end
    end
    if reply.bonus > 0 then Bonus.award(reply) end
end

local function hit(name, id, x, y)
    local shot, fish = flying[name], Shoal.fish[id]
    if not shot or not fish then return end

    Visit.start(Effects.net, Vector3.Lerp(shot.node.position, Vector3(x, y, 0), 0.6), shot.weapon.color)
    Visit.start(report, shot, fish)
    shot.hitsLeft = shot.hitsLeft - 1
    if shot.hitsLeft == 0 then spend(name) end
end

function Bullets.open()
    Arena.host:CreatePool("sea", "bullet", POOL_SIZE)
    Arena.on("OnBuletHitFish", hit)
    Arena.on("DestroyBullet", spend)
end

-- The bullet leaves at once, and is taken back if the server refuses the stake.
function Bullets.launch(weapon, bet, from, angle, target)
    shots = shots + 1
    local node, name = Arena.host:GetObjectFromPool("sea", "bullet", Arena.water), "Shot" .. shots
    flying[name] = { id = shots, node = node, weapon = weapon, hitsLeft = weapon.pierces and PIERCING_HITS or 1 }
    node.name, node.position = name, from
    node:SetLocalEulerAngles(0, 0, angle)
    node:GetComponent(Engine.SpriteRenderer).color = weapon.color

    local action = node:GetComponent(BY_BulletAction)
    action.speed = SPEED
    action:OnSetBulletType(weapon.pierces and THROUGH or ORDINARY)
    if target then action.LockFish = target.node:Find("Collider") end
    if not Line.request("fish.fire", { shot = shots, bet = bet, pierces = weapon.pierces }) then spend(name) end
end

return Bullets
