-- The road of one visit: download, load, enter, play, leave, unload.
local Dialog = require("shared.dialog")
local Download = require("hall.download")
local Loading = require("hall.loading")
local Lobby = require("hall.lobby")
local Modules = require("hall.modules")
local Server = require("shared.server")
local Toast = require("shared.toast")
local Visit = require("shared.visit")

local Time, Util = Engine.Time, Kestrum.Util

local KILOBYTE, GRACE_SECONDS = 1024, 3
local BROKEN = "The game ran into an error. The log has the details."

local Road = {}

-- What the player is told of an error: its first line, and the next one too where the first only leads up to the cause,
-- as require's "module ... not found:" does; and where the log is.
local function brokenBy(failure)
    local lines = (tostring(failure):gsub("\nstack traceback:.*", "")):gmatch("[^\n]+")
    local first = lines() or ""
    local cause = first:sub(-1) == ":" and lines()
    local gist = cause and first .. "\n" .. (cause:gsub("^%s+", "")) or first
    return ("%s\n\n%s\n\nThe log: %s"):format(BROKEN, gist, Util.logPath)
end

-- In a routine of its own, so that an error is logged with its traceback and the road still leads back. Once the visit is
-- over, a step that will not end is stopped. Its grace must run out on both clocks: under --step either may race ahead.
local function attempt(step)
    local succeeded, failure = false, nil
    local routine = Routine.Start(function()
        -- Caught only to be read: raised again with its traceback, it is logged as any other.
        local ran, caught = xpcall(step, debug.traceback)
        if not ran then
            failure = caught
            error(caught, 0)
        end
        succeeded = true
    end)
    while not routine.isDone and not Visit.isOver do Routine.NextFrame() end

    local deadline, waited = Time.realtime + GRACE_SECONDS, 0
    while not routine.isDone and (waited < GRACE_SECONDS or Time.realtime < deadline) do
        Routine.NextFrame()
        waited = waited + Time.unscaledDeltaTime
    end
    Routine.Stop(routine)
    if not succeeded then Visit.fail(failure and brokenBy(failure) or BROKEN) end
    return succeeded
end

local function showProgress(bytes, total)
    Loading.report(("Downloading...  %d of %d KB"):format(bytes / KILOBYTE, total / KILOBYTE), math.min(1, bytes / total))
end

local function fetch(entry)
    local files, failure
    if Server.await() then
        attempt(function() files, failure = Download.update(entry.name, showProgress) end)
    end
    if not files then Visit.fail(failure or Server.UNREACHABLE) end
    return files
end

local function play(entry, player)
    local game
    if not attempt(function() game = require(entry.name .. ".game") end) then return end

    Lobby.hide()
    local reveal = Routine.Start(Loading.hide)
    if attempt(game.Enter) and player and not Visit.isOver then Visit.start(player, game) end
    Routine.Await(reveal)
    while not Visit.isOver do Routine.NextFrame() end

    Visit.stopRoutines()
    Dialog.closeAll()
    Toast.hide()
    attempt(game.Leave)
    Visit.undoAll()
    Lobby.show()
end

-- Waits until the player is back in the lobby, and gives the reason if the visit failed. A function that is given as
-- the player is started with the game's table once the game has been entered.
function Road.travel(entry, player)
    Visit.begin()
    Loading.show(entry)
    local files = fetch(entry)
    if not Visit.isOver then
        Loading.report("Loading...", 1)
        Modules.load(entry)
        if not Visit.isOver then play(entry, player) end
        -- What the game has destroyed goes at the end of the frame, and may use its assets until then.
        Routine.NextFrame()
        Modules.unload(entry, files)
    end
    Loading.hide()
    return Visit.failure
end

return Road
