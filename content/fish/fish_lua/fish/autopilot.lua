-- Plays in the player's place. A round is the hunt for one kind of fish, with any bonus that it brings.
local Arena = require("fish.arena")
local Bonus = require("fish.bonus")
local Gun = require("fish.gun")
local Line = require("fish.line")
local Shoal = require("fish.shoal")

local HUNTS = {
    { kind = "sprat", weapon = Gun.BOUNCE }, { kind = "koi", weapon = Gun.LOCK }, { kind = "turtle", weapon = Gun.LOCK },
    { kind = "clown", weapon = Gun.PIERCE }, { kind = "ray", weapon = Gun.LOCK },
}
local PATIENCE_SECONDS = 40

local Autopilot = {}

local hunts = 0

local function find(kind)
    for _, fish in ipairs(Shoal.around(Vector3.zero)) do
        if fish.kind == kind then return fish end
    end
end

-- Fires for as long as the fish is alive and in view, and says whether it was caught.
local function chase(fish, weapon)
    local place = fish.node.position
    Gun.aim = function() return place end
    if weapon == Gun.LOCK then fish.action:Lock(true) end
    Gun.press()
    while Shoal.fish[fish.id] and not fish.action.isDie and Arena.shows(place) and not Bonus.isOpen do
        place = fish.node.position
        Routine.NextFrame()
        Line.settle()
    end
    Gun.release()
    Gun.aim = Arena.pointer
    if Shoal.locked then Shoal.locked.action:Lock(false) end
    return Shoal.fish[fish.id] ~= nil and fish.action.isDie
end

local function playBonuses()
    repeat
        Routine.NextFrame()
        Line.settle()
        Bonus.press()
    until Bonus.unplayed == 0
end

function Autopilot.hunt()
    local hunt = HUNTS[hunts % #HUNTS + 1]
    hunts = hunts + 1
    Gun.choose(hunt.weapon)

    local deadline = Engine.Time.time + PATIENCE_SECONDS
    repeat
        local fish = find(hunt.kind)
        local isCaught = fish and chase(fish, hunt.weapon)
        if isCaught then print("Caught a " .. hunt.kind .. ".") end
        playBonuses()
    until isCaught or Engine.Time.time > deadline
end

return Autopilot
