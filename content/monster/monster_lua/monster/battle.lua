-- A battle: the server's waves come out of the gates, and each hit is put to the server.
local BetStepper = require("shared.bet_stepper")
local Effects = require("monster.effects")
local Monster = require("monster.monster")
local Purse = require("shared.purse")
local Server = require("shared.server")
local Sound = require("shared.sound")
local Stage = require("monster.stage")
local Turret = require("monster.turret")
local Visit = require("shared.visit")
local Widgets = require("shared.widgets")

local SECONDS_APART, PURSE_SECONDS = 1.3, 0.3
local FEW = 4 -- the next wave waits until no more are left

local Battle = { isRunning = false }
local hud, bet, waves
local felled, chipsHeldBack = 0, 0

local function pathsOf(controller)
    local root, paths = controller.PathProducersRoot, {}
    for i = 0, root.childCount - 1 do
        local path = root:GetChild(i)
        paths[i] = {}
        for point = 1, path.childCount do paths[i][point] = path:GetChild(point - 1).position end
    end
    return paths
end

local function sendWaves(room, paths)
    while true do
        local wave = Server.request("monster.wave", { room = room.name })
        for _, entry in ipairs(wave and wave.monsters or {}) do
            if Monster.spawn(entry.kind, entry.uid, paths[entry.path]).isBoss then Effects.bossArrives(hud:Find("Warning")) end
            Routine.Wait(SECONDS_APART)
        end
        repeat Routine.NextFrame() until Monster.count() <= FEW and not Monster.boss()
    end
end

-- The server pays at once, but the player sees the prize when the monster has fallen.
local function settleHit(uid, stake)
    local reply = Server.request("monster.hit", { uid = uid, bet = stake })
    if not reply then return Turret.hold(false) end

    local monster = reply.won > 0 and Monster.find(uid)
    if monster then
        chipsHeldBack = chipsHeldBack + reply.won
        monster:die(function(position)
            felled, chipsHeldBack = felled + 1, chipsHeldBack - reply.won
            Effects.prize(position, reply.won, monster.isBoss)
            Purse.add(reply.won)
        end)
    end
    Purse.set(reply.balance - chipsHeldBack, PURSE_SECONDS)
end

local function onHit(uid, _, shot)
    local monster = Monster.find(uid)
    if not monster or not shot or not shot:strikes(monster) then return end
    monster:flash()
    Visit.start(settleHit, uid, shot.stake)
end

function Battle.init(node, onRooms)
    hud = node
    Widgets.button(hud:Find("Rooms"), onRooms)
    -- Each room brings its own stakes.
    bet = BetStepper.new(hud:Find("Bet"), { 1 })
    Monster.preload()
    Turret.init(hud:Find("Field"))
    Stage.listen("OnMonsterTriggerEnterCallback", onHit)
    Visit.everyFrame(function(deltaTime)
        if not Battle.isRunning then return end
        Turret.update(deltaTime, bet.value)
        Effects.darken(Monster.boss() ~= nil, deltaTime)
    end)
end

function Battle.start(room)
    Battle.isRunning = true
    bet.stakes, bet.index = room.stakes, 1
    bet:lock(false)
    hud:Show()
    Stage.setTime(room.time)
    Turret.mount(Stage.controller())
    Sound.music("march", "monster_audio")
    waves = Visit.start(sendWaves, room, pathsOf(Stage.controller()))
end

function Battle.stop()
    if not Battle.isRunning then return end
    Battle.isRunning = false
    Routine.Stop(waves)
    hud:Hide()
    Turret.dismount()
    Monster.removeAll()
    Effects.clearLens()
    Purse.add(chipsHeldBack)
    chipsHeldBack = 0
end

-- For autoplay: aims at the boss, or else at any monster, and holds the trigger until one has paid.
function Battle.fellOne()
    local goal = felled + 1
    while felled < goal do
        local target = Monster.boss() or Monster.any()
        if target then Turret.aimAt(target.node.position) end
        Turret.hold(target ~= nil)
        Routine.NextFrame()
    end
    Turret.hold(false)
end

return Battle
