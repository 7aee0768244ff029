-- The game's own connection: JSON in length-prefixed frames. Answers come in the order of their requests.
local json = require("cjson")
local Server = require("shared.server")
local Toast = require("shared.toast")
local Visit = require("shared.visit")
local Winnings = require("fish.winnings")

local CONNECTED, FAILED, CLOSED = -1, -2, -3
local COMMAND, GAME_SERVER, SERVER_ID = 100, 39, 1
-- On the wall clock: under --step the game's time races ahead of the server.
local PATIENCE_SECONDS = 20

local Line = {}

local socket, isConnected
local waiting = {}

local function hear(client, command, payload)
    if client ~= socket then return end
    if command == CONNECTED then
        isConnected = true
    elseif command == FAILED or command == CLOSED then
        Server.lost()
    elseif command == COMMAND then
        local reply = json.decode(payload)
        Winnings.note(reply)
        table.remove(waiting, 1).reply = reply
    end
end

local function waitUntil(condition)
    local deadline = Engine.Time.realtime + PATIENCE_SECONDS
    while not condition() do
        if Engine.Time.realtime > deadline then Server.lost() end
        if Visit.isOver then return false end
        Routine.NextFrame()
    end
    return true
end

-- Waits, and says whether the connection was made.
function Line.open()
    -- Registered, since NotificationToLua.OnSocketMessage is read only once and each visit has a function of its own.
    MessageCenter.Register("Socket", MessageFunc.New(hear))
    socket = SocketClient.New()
    socket:Connect(Server.host, Server.framePort)
    return waitUntil(function() return isConnected end)
end

function Line.close()
    if socket then socket:Close() end
    socket = nil
    MessageCenter.Register("Socket", nil)
end

-- Waits, and gives the reply; or nil, once the player has been told why not.
function Line.request(op, fields)
    if not isConnected then return end
    local message, ticket = fields or {}, {}
    message.op, waiting[#waiting + 1] = op, ticket
    socket:Send(COMMAND, json.encode(message), GAME_SERVER, SERVER_ID)

    if not waitUntil(function() return ticket.reply end) then return end
    if ticket.reply.error then return Toast.show(ticket.reply.error) end
    return ticket.reply
end

-- Waits until every request has been answered.
function Line.settle()
    waitUntil(function() return #waiting == 0 end)
end

return Line
