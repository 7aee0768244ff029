-- The part of the soak that runs beside the hall's scripts.
local Catalog = require("hall.catalog")
local Dialog = require("shared.dialog")
local Leftovers = require("hall.leftovers")
local Road = require("hall.road")
local Server = require("shared.server")
local Visit = require("shared.visit")

local Driver = {}

local travel, lobby = Road.travel, Engine.SceneObject.Find("lobby").transform
local isAway, entered, failure, player = false, nil, nil, nil

function Road.travel(entry)
    isAway = true
    failure = travel(entry, function(game)
        entered = entry.name
        if player then player(game) end
    end)
    isAway, entered = false, nil
    return failure
end

function Driver.isOnline() return Server.state == "online" end
function Driver.isAway() return isAway end
function Driver.playing() return not Visit.isOver and entered or nil end
function Driver.failure() return failure end

-- Enters, plays a round and leaves; or else plays on until the visit fails.
function Driver.visit(name, staysOn)
    function player(game)
        repeat game.PlayRound() until Visit.isOver or not staysOn
        Visit.leave()
    end
    Routine.Start(Road.travel, assert(Catalog.find(name), "the hall does not know " .. name))
end

-- The server answers in order, so once this routine is done nothing that was asked before is still waited for.
function Driver.askServer() return Routine.Start(Server.refreshPurse) end

function Driver.closeDialogs()
    while Dialog.dismiss() do end
end

-- As a player would, so that Escape and the hall's dialogs work as they do for one.
function Driver.choose(name)
    Driver.closeDialogs()
    local button = lobby:Find("Body/Tiles/" .. name) or lobby:Find("Body/Gallery")
    button:GetComponent(Engine.Button).onClick:Invoke()
end

Leftovers.watch()
local stock = Leftovers.takeStock()

function Driver.leftovers() return table.concat(Leftovers.since(stock), ", ") end

-- The functions and tables that the host holds, but for the metatables of its classes, which are made on first use.
function Driver.references()
    local count = 0
    for key, value in pairs(debug.getregistry()) do
        local isHeld = type(value) == "function" or (type(value) == "table" and not rawget(value, "__metatable"))
        if type(key) == "number" and isHeld then count = count + 1 end
    end
    return count
end

function Driver.kilobytes() return collectgarbage("count") end

return Driver
