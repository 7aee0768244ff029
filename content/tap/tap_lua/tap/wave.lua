-- One wave: the server says who comes up where, and what each hit pays.
local Look = require("shared.look")
local Mallet = require("tap.mallet")
local Monster = require("tap.monster")
local Purse = require("shared.purse")
local Socket = require("tap.socket")
local Sound = require("shared.sound")
local Stage = require("tap.stage")
local Visit = require("shared.visit")

local HIT_SECONDS, MISS_SECONDS = 0.1, 0.4
local LEAD_IN_SECONDS = 0.6

local Wave = {}

-- The score is there only during a wave.
local score
local monsters, errands = {}, {}

local function count(name, by)
    score[name] = score[name] + by
    Stage.host.UICanvasHUD.transform:SetText(("Bar/Score/%s/Value"):format(name:upper()), Look.chips(score[name]))
end

-- Starts something that the wave's end waits for.
local function errand(...)
    errands[#errands + 1] = Visit.start(...)
end

local function claim(uid, point)
    local reply = Socket.request("tap.hit", { uid = uid })
    if not reply then return end
    count("won", reply.won)
    Purse.set(reply.balance, 0.3)
    Stage.say("+" .. reply.won, Look.GOLD, point)
    Sound.play("chip")
end

function Wave.onMonster(_, uid)
    local monster = monsters[uid]
    if monster.isHit or not Mallet.strike(monster:face(), HIT_SECONDS) then return end
    monster.isHit = true
    count("hits", 1)
    Stage.puff("blow", monster:face())
    Sound.play("bonk", "tap_audio")
    errand(claim, uid, monster:face())
end

function Wave.onGround(x, y)
    local point = Stage.pointAt(Vector2(x, y))
    if not score or not Mallet.strike(point, MISS_SECONDS) then return end
    count("misses", 1)
    Stage.puff("dust", point)
    Stage.say("Miss", Look.PEARL, point)
    Sound.play("thud", "tap_audio")
end

local function release(plan, onRise)
    local monster = Monster.new(plan)
    monsters[plan.uid] = monster
    if onRise then errand(onRise, monster) end
    monster:live()
    monsters[plan.uid] = nil
end

-- Waits for the wave's end and gives the score. If there is an onRise, it is started with each monster.
function Wave.play(plans, onRise)
    score = { coming = #plans, hits = 0, misses = 0, won = 0 }
    for name in pairs(score) do count(name, 0) end
    Mallet.show(true)
    Routine.Wait(LEAD_IN_SECONDS)
    for _, plan in ipairs(plans) do
        errand(release, plan, onRise)
        count("coming", -1)
        Routine.Wait(plan.gap)
    end
    while #errands > 0 do Routine.Await(table.remove(errands)) end
    Mallet.show(false)

    local final = score
    score = nil
    return final
end

return Wave
