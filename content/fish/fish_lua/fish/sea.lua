-- The sea bed, and the tide that changes it for another.
local Arena = require("fish.arena")
local Shoal = require("fish.shoal")
local Sound = require("shared.sound")
local Toast = require("shared.toast")

local NAMES = { "Coral Lagoon", "Moonlit Trench", "Sunken Temple" }
local TIDE_SECONDS, TIDE_AMPLITUDE = 3, 0.012

local Sea = {}

local shown, bed

local function runTide()
    local wave = Arena.camera:GetComponent(BY_ScreenWaveEffect)
    wave.enabled = true
    wave._Frequency = 24
    Engine.Tweens.Number(wave, 0, math.pi, TIDE_SECONDS, function(angle) wave._Amplitude = TIDE_AMPLITUDE * math.sin(angle) end)
    Sound.play("tide", "fish_audio")
    Routine.Wait(TIDE_SECONDS)
    wave.enabled = false
end

-- A change of sea waits until the tide has passed.
function Sea.show(number)
    if number == shown then return end
    local old = bed
    shown = number
    bed = Kestrum.ResourceManager.LoadPrefab("fish_sea", "sea", Arena.seas):GetComponent(BY_SceneAnimController)
    bed:SetScene(number)
    if not old then return end

    old:GetComponent(Engine.MeshRenderer).sortingOrder = -1
    old:SceneFadeCross()
    bed:SceneFadeIn()
    Shoal.scatter()
    Toast.show("The tide turns: " .. NAMES[number])
    runTide()
end

return Sea
