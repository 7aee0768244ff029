-- The game's own connection: JSON in length-prefixed frames. Answers come in the order of their requests.
local json = require("cjson")
local Server = require("shared.server")
local Winnings = require("fish.winnings")

local CONNECTED, FAILED, CLOSED = -1, -2, -3
local COMMAND, GAME_SERVER, SERVER_ID = 100, 39, 1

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
        Winnings.note(json.decode(payload))
        table.remove(waiting, 1)(true, payload)
    end
end

local function send(message, onAnswer)
    waiting[#waiting + 1] = onAnswer
    socket:Send(COMMAND, message, GAME_SERVER, SERVER_ID)
end

-- Waits, and says whether the connection was made.
function Line.open()
    -- Registered, since NotificationToLua.OnSocketMessage is read only once and each visit has a function of its own.
    MessageCenter.Register("Socket", MessageFunc.New(hear))
    socket = SocketClient.New()
    socket:Connect(Server.host, Server.framePort)
    if not Server.waitFor(function() return isConnected end) then Server.lost() end
    return isConnected
end

function Line.close()
    if socket then socket:Close() end
    socket = nil
    MessageCenter.Register("Socket", nil)
end

-- Waits, and gives the reply; or nil, once the player has been told why not.
function Line.request(op, fields)
    return isConnected and Server.request(op, fields, send)
end

-- Waits until every request has been answered.
function Line.settle()
    Server.waitFor(function() return #waiting == 0 end)
end

return Line
