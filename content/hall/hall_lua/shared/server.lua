-- The practice server: one session for the hall and the games, carrying JSON.
local json = require("cjson")
local Purse = require("shared.purse")
local Sound = require("shared.sound")
local Toast = require("shared.toast")
local Visit = require("shared.visit")

local Launcher, Time = IO.Launcher, Engine.Time

local TAG = "hall"
-- On the wall clock: under --step the game's time races ahead of the server.
local PATIENCE_SECONDS = 20
-- Every failed attempt is an error in the log, so they grow rarer while the server stays away.
local SHORTEST_PAUSE, LONGEST_PAUSE = 0.5, 30
local LOST = "The connection to the server was lost."
-- The refusals that are the script's fault and not the player's: a request that cannot be read, and an op that is unknown.
local SCRIPT_FAULTS = { [100] = true, [101] = true }

-- The state is "connecting", "online" or "offline". Once connect is called there are also address, host, framePort and
-- webSocketUrl, for a game that opens a connection of its own.
local Server = { state = "connecting", UNREACHABLE = "The server does not answer." }

local modules = {}
local modulesUrl, onChange
-- Raised whenever a session ends, since its requests are then never answered.
local session, isOpen = 0, false
local pause, nextAttempt = SHORTEST_PAUSE, nil

-- Ends the visit, and has the hall say why. Also for a game whose own connection is lost.
function Server.lost()
    Visit.fail(LOST)
end

-- Waits until the condition holds, and says whether it does. Gives up when the visit ends or the server takes too long.
function Server.waitFor(condition)
    local deadline = Time.realtime + PATIENCE_SECONDS
    while not condition() and not Visit.isOver and Time.realtime < deadline do Routine.NextFrame() end
    return condition()
end

local function sendOverSession(message, onAnswer)
    Launcher.Request(TAG, message, onAnswer)
end

local function exchange(op, fields, send)
    send = send or sendOverSession
    local message = { op = op }
    for key, value in pairs(fields or {}) do message[key] = value end

    local code, answer
    local askedIn, deadline = session, Time.realtime + PATIENCE_SECONDS
    send(json.encode(message), function(...) code, answer = ... end)
    while not code and session == askedIn and Time.realtime < deadline do Routine.NextFrame() end

    local isJson, reply = pcall(json.decode, answer)
    return isJson and type(reply) == "table" and reply or nil
end

-- Waits inside a routine, and gives the reply, whose "balance" is the game's to show when the time has come. Gives nil if
-- the server refuses or is lost, and the player has then been told. A request that the server cannot take as it stands is
-- a script error, which ends a strict run. A game with a session of its own gives its send(message, onAnswer).
function Server.request(op, fields, send)
    local reply = exchange(op, fields, send)
    if reply and not reply.error then return reply end

    Sound.play("refuse")
    if reply and SCRIPT_FAULTS[reply.code] then
        local complaint = ("The server refused %s: %s"):format(op, reply.error)
        Toast.show(complaint)
        error(complaint, 2)
    end
    if reply or Visit.isOver then Toast.show(reply and reply.error or Server.UNREACHABLE) else Server.lost() end
end

-- The rest is for the hall.

local function become(state)
    if Server.state == state then return end
    Server.state = state
    onChange()
end

local function greet()
    local reply = exchange("hall.enter")
    if not reply or reply.error then return become("offline") end
    modules = {}
    for _, name in ipairs(reply.modules) do modules[name] = true end
    Purse.set(reply.balance)
    become("online")
end

local function reconnectLater()
    nextAttempt, pause = Time.realtime + pause, math.min(2 * pause, LONGEST_PAUSE)
end

local function reconnectWhenDue()
    if not nextAttempt or Time.realtime < nextAttempt then return end
    nextAttempt = nil
    Launcher.Reconnect(TAG)
end

local function hear(event)
    if event == "OnOpen" then
        isOpen, pause, nextAttempt = true, SHORTEST_PAUSE, nil
        Routine.Start(greet)
    elseif event == "OnClose" or not isOpen then
        reconnectLater()
        session, isOpen = session + 1, false
        if Server.state == "online" then Server.lost() end
        become("offline")
    end
end

-- The session comes back by itself after a loss. The server's other two ports follow the one in the address.
function Server.connect(address, onStateChange)
    local host, port = address:match("^([%w%.%-]+):(%d+)$")
    Server.address, onChange = address, onStateChange
    if not host then return become("offline") end

    Server.host, Server.framePort = host, port + 2
    Server.webSocketUrl = ("ws://%s:%d/"):format(host, port + 1)
    modulesUrl = ("http://%s:%d/modules/"):format(host, port + 1)

    local arguments = IO.LauncherArgs.New()
    arguments.ConnectionStr, arguments.AutoReconnectEnabled = address, false
    Launcher.Start(TAG, arguments, hear)
    Frame.Add("update", reconnectWhenDue)
end

-- Brings the next attempt forward, unless one is under way.
function Server.retry()
    if Server.state ~= "offline" or not Server.host then return end
    become("connecting")
    if isOpen then Routine.Start(greet) elseif nextAttempt then nextAttempt = 0 end
end

-- Waits until the server is there, or is known not to be, or the player gives up.
function Server.await()
    Server.retry()
    Server.waitFor(function() return Server.state ~= "connecting" end)
    return Server.state == "online"
end

function Server.has(module)
    return modules[module] == true
end

function Server.moduleUrl(module, file)
    return modulesUrl .. module .. "/" .. file
end

-- For after a game, which may have been left before it showed its last win.
function Server.refreshPurse()
    local reply = Server.state == "online" and exchange("hall.balance")
    if reply then Purse.set(reply.balance) end
end

return Server
