-- The game's own session with the practice server, over WebSocket.
local Server = require("shared.server")
local Visit = require("shared.visit")

local Launcher = IO.WebSocketLauncher

local TAG = "tap"

local Socket = {}

-- Waits, and says whether the session is open. It is closed when the visit ends.
function Socket.open()
    local isOpen, isWanted = false, true
    local arguments = IO.LauncherArgs.New()
    arguments.ConnectionStr = Server.webSocketUrl
    Launcher.Init()
    Launcher.Start(TAG, arguments, function(event)
        if event == "OnOpen" then
            isOpen = true
        elseif event ~= "OnPush" and isWanted then
            Server.lost()
        end
    end)
    Visit.defer(function()
        isWanted = false
        Launcher.Stop(TAG)
    end)

    if not Server.waitFor(function() return isOpen end) then Server.lost() end
    return isOpen
end

local function send(message, onAnswer)
    Launcher.Request(TAG, message, onAnswer)
end

function Socket.request(op, fields)
    return Server.request(op, fields, send)
end

return Socket
