-- Plays a game without a player, for the link's "autoplay" and "visits", and ends the run with 0 or 1.
local Leftovers = require("hall.leftovers")
local Road = require("hall.road")
local Visit = require("shared.visit")

local Application, Time = Engine.Application, Engine.Time

-- On the wall clock: under --step the game's time races ahead of the server.
local ROUND_SECONDS = 60

local Autoplay = {}

function Autoplay.fail(reason)
    Engine.Log.Error("Autoplay failed: " .. reason)
    Application.Quit(1)
end

local function playRounds(game, rounds)
    for round = 1, rounds do
        local isFinished, deadline = false, Time.realtime + ROUND_SECONDS
        local routine = Visit.start(function()
            game.PlayRound()
            isFinished = true
        end)
        while not routine.isDone and Time.realtime < deadline do Routine.NextFrame() end
        if not isFinished then return Visit.fail(("round %d did not finish"):format(round)) end
        print(("Round %d of %d is over."):format(round, rounds))
    end
end

-- Quits from inside the game.
local function playAndQuit(entry, rounds)
    local failure = Road.travel(entry, function(game)
        playRounds(game, rounds)
        if not Visit.isOver then Application.Quit(0) end
    end)
    Autoplay.fail(failure or "the game was left")
end

-- Goes back to the hall after each visit, and looks for what the game has left behind.
local function visitAndCheck(entry, rounds, visits)
    local stock = Leftovers.takeStock()
    Leftovers.watch()
    for visit = 1, visits do
        local failure = Road.travel(entry, function(game)
            playRounds(game, rounds)
            Visit.leave()
        end)
        if failure then return Autoplay.fail(failure) end

        -- A tween learns only in its next step that its target is gone.
        Routine.NextFrame()
        Routine.NextFrame()
        local leftovers = Leftovers.since(stock)
        if leftovers[1] then return Autoplay.fail(entry.name .. " left behind\n  " .. table.concat(leftovers, "\n  ")) end
        print(("Visit %d of %d left nothing behind."):format(visit, visits))
    end
    Application.Quit(0)
end

function Autoplay.run(entry, rounds, visits)
    if visits then visitAndCheck(entry, rounds, visits) else playAndQuit(entry, rounds) end
end

return Autoplay
