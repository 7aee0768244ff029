-- Coral Hunt: shoot at the fish, and the server says which are caught.
local Arena = require("fish.arena")
local Autopilot = require("fish.autopilot")
local Bonus = require("fish.bonus")
local Bullets = require("fish.bullets")
local Gun = require("fish.gun")
local Line = require("fish.line")
local Sea = require("fish.sea")
local Shoal = require("fish.shoal")
local Sound = require("shared.sound")
local Toast = require("shared.toast")
local Visit = require("shared.visit")
local Widgets = require("shared.widgets")

local WAVE_SECONDS = 1.8

local Game = { PlayRound = Autopilot.hunt }

local function callWaves()
    while true do
        local wave = not Bonus.isOpen and Line.request("fish.wave")
        if wave then
            Sea.show(wave.sea)
            for _, fish in ipairs(wave.fish) do Visit.start(Shoal.release, fish) end
        end
        Routine.Wait(WAVE_SECONDS)
    end
end

function Game.Enter()
    Arena.open()
    Widgets.topBar(Arena.controls:Find("Bar"))
    Sound.music("reef", "fish_audio")
    Sea.show(1)
    Shoal.open()
    Bullets.open()
    Gun.open()
    Bonus.open()

    Arena.on("LowFpsEvent", function() Toast.show("Shadows and light are off, to keep the game smooth.") end)
    Arena.host:BeginCheckFPS()
    if Line.open() then Visit.start(callWaves) end
    Toast.show("Hold the button to fire. Koi, turtles and rays carry surprises.")
end

-- The visit then destroys the host, which puts back the quality level, the physics step and the collision pairs.
function Game.Leave()
    Line.close()
end

return Game
