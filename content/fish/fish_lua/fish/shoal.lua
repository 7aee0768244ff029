-- The fish in the water, by id. Each is { id, kind, node, action }.
local Arena = require("fish.arena")
local Sound = require("shared.sound")
local Visit = require("shared.visit")

local POOL_SIZES = { sprat = 24, clown = 12, puffer = 4, ray = 2, turtle = 2, koi = 2, shark = 2 }
-- Each fish swims at a depth of its own, so that two that cross do not cut through each other.
local DEPTHS, DEPTH_STEP = 12, 2
local BACK_TO_CAMERA = -90
local SPURT = 1.8

-- The field locked is the fish that bears the player's mark.
local Shoal = { fish = {} }

local tides = 0

function Shoal.open()
    for kind, size in pairs(POOL_SIZES) do Arena.host:CreatePool("sea", kind, size) end
    BY_FishAnimController.SetEnableChangeSwin(true)
    BY_FishAnimController.SetChangeSwinSpeed(SPURT)
    Visit.defer(function() BY_FishAnimController.SetEnableChangeSwin(false) end)

    Arena.on("DestroyFishFromLuaTable", function(id) Shoal.fish[id] = nil end)
    Arena.on("FishOutScreen", function(id)
        if Shoal.locked and Shoal.locked.id == id then Shoal.locked.action:Lock(false) end
    end)
    Arena.on("LockSelfFish", function(id)
        Shoal.locked = Shoal.fish[id]
        Sound.play("lock", "fish_audio", 0.5)
    end)
    Arena.on("UnLockSelfFish", function(id)
        if Shoal.locked == Shoal.fish[id] then Shoal.locked = nil end
    end)
end

-- Waits for the turn of one of the server's fish, and sends it on its way.
function Shoal.release(spawn)
    local tide = tides
    Routine.Wait(spawn.delay)
    if tide ~= tides then return end

    local node = Arena.host:GetFishFromPool("sea", spawn.kind, Arena.water)
    local action = node:GetComponent(BY_FishAction)
    Shoal.fish[spawn.id] = { id = spawn.id, kind = spawn.kind, node = node, action = action }
    node:SetLocalEulerAngles(BACK_TO_CAMERA, 0, 0)
    action:Init(spawn.id)
    action.routeType, action.moveSpeed, action.fishZorder = spawn.route, spawn.speed, (2 + spawn.id % DEPTHS) * DEPTH_STEP
    for i = 1, #spawn.points, 2 do
        action:AddMovePoint(Vector2(spawn.points[i] * Arena.corner.x, spawn.points[i + 1] * Arena.corner.y))
    end
    action:Move(1)
end

-- Every fish flees to the nearer side.
function Shoal.scatter()
    tides = tides + 1
    for _, fish in pairs(Shoal.fish) do
        local place = fish.node.position
        fish.action:MoveOut(Vector2((place.x < 0 and -2 or 2) * Arena.corner.x, place.y))
    end
end

-- The living fish in view, the nearest to that point first.
function Shoal.around(point)
    local found, distance = {}, {}
    for _, fish in pairs(Shoal.fish) do
        local place = fish.node.position
        if not fish.action.isDie and Arena.shows(place) then
            found[#found + 1], distance[fish] = fish, Vector2.Distance(Vector2(point.x, point.y), Vector2(place.x, place.y))
        end
    end
    table.sort(found, function(a, b) return distance[a] < distance[b] end)
    return found
end

return Shoal
