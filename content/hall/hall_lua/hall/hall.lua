-- Opens the hall, follows the link, and takes the player into games and out of them.
local Autoplay = require("hall.autoplay")
local Catalog = require("hall.catalog")
local Dialog = require("shared.dialog")
local Link = require("shared.link")
local Lobby = require("hall.lobby")
local Road = require("hall.road")
local Server = require("shared.server")
local Sound = require("shared.sound")
local Toast = require("shared.toast")
local Visit = require("shared.visit")

local DEFAULT_SERVER = "127.0.0.1:5001"

local Hall = {}

local isAway = false

local function visit(entry)
    isAway = true
    repeat
        local failure = Road.travel(entry)
        if failure then print(("%s stopped: %s"):format(entry.name, failure)) end
    until not (failure and Dialog.ask({ title = entry.title, message = failure, confirm = "Try again", cancel = "Close" }))
    isAway = false
    Server.refreshPurse()
end

local function choose(name)
    if isAway then return end
    local entry = Catalog.find(name)
    if not entry or (Server.state == "online" and not Server.has(name)) then
        return Toast.show("The server does not have that game.")
    end
    Sound.play("enter")
    Routine.Start(visit, entry)
end

local function goBack()
    if Dialog.dismiss() or Visit.keepsEscape then return end
    if isAway then return Visit.back() end
    Dialog.show({
        title = "Leave Orvalune?", message = "The moon will be here when you come back.", confirm = "Leave", cancel = "Stay",
        onAnswer = function(isYes)
            if isYes then Engine.Application.Quit(0) end
        end,
    })
end

local function followLink()
    if not (Link.autoplay or Link.visits) then return Link.game and choose(Link.game) end

    local entry, rounds, visits = Catalog.find(Link.game), tonumber(Link.autoplay or 0), tonumber(Link.visits or 1)
    if not entry then return Autoplay.fail("the link names no known game") end
    if not (rounds and visits) then return Autoplay.fail("autoplay and visits take numbers") end
    isAway = true
    Routine.Start(Autoplay.run, entry, rounds, Link.visits and visits)
end

function Hall.open()
    NotificationToLua.OnMenuBack = goBack
    Lobby.build(choose)
    Server.connect(Link.server or DEFAULT_SERVER, Lobby.refresh)
    Lobby.show()
    followLink()
end

return Hall
