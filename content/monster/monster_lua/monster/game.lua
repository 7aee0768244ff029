-- Monster Arena: choose a room, then hold the turret against what comes out of the gates.
local Battle = require("monster.battle")
local Rooms = require("monster.rooms")
local Stage = require("monster.stage")
local Visit = require("shared.visit")
local Widgets = require("shared.widgets")

local Game = {}

local function showRooms()
    Stage.travel(Stage.ROOMS, "The sky islands", Battle.stop, Rooms.show)
end

local function showBattle(room)
    Stage.travel(Stage.ARENA, room.title, Rooms.hide, function() Battle.start(room) end)
end

function Game.Enter()
    local screen = Stage.open()
    Widgets.topBar(screen:Find("Bar"))
    Rooms.init(screen:Find("Rooms"), showBattle)
    Battle.init(screen:Find("Hud"), function() Visit.start(showRooms) end)
    showRooms()
end

-- A round lasts until a monster has fallen and paid.
function Game.PlayRound()
    if not Battle.isRunning then
        Rooms.chooseLast()
        while not Battle.isRunning or Stage.isTravelling do Routine.NextFrame() end
    end
    Battle.fellOne()
end

Game.Leave = Stage.close

return Game
