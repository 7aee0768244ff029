-- The large card that the player bends up from an edge before it turns over.
local Widgets = require("shared.widgets")

local HALF_CARD = Vector3(1.25, 1.75, 0)
local TURN_SECONDS, LOOK_SECONDS, GLANCE_SECONDS = 0.3, 0.6, 0.4

local Squeeze = {}

local camera, stand, veil
local ways = {}
-- When the turn is over, on the game's clock; nil while the card lies face down.
local turnedAt

local function turnOver()
    if turnedAt then return end
    turnedAt = Engine.Time.time + TURN_SECONDS
    for _, way in ipairs(ways) do
        local animator = way:GetComponent(Engine.Animator)
        way.isStartRub, animator.playbackMode = false, false
        if way.activeSelf then animator:Play("Turn") end
    end
end

-- The kit wants the card's borders as shares of the screen, and those change with the window's shape.
local function arm()
    local low, high = camera:WorldToViewportPoint(-HALF_CARD), camera:WorldToViewportPoint(HALF_CARD)
    for _, way in ipairs(ways) do
        way.leftRate, way.rightRate, way.downRate, way.upRate = low.x, high.x, low.y, high.y
        way:Reset()
        way.isStartRub = true
    end
    return camera.aspect
end

function Squeeze.build(root)
    camera, stand, veil = root:Find("Eye"):GetComponent(Engine.Camera), root:Find("Stand"), root:Find("Screen/Veil")
    for direction = 1, 8 do
        ways[direction] = stand:Find("Card/Way" .. direction):GetComponent(BJL_RubPoker)
        ways[direction].callbackOnRubOneEnd = function() turnedAt = turnedAt or Engine.Time.time end
        ways[direction]:SetActive(direction == 1)
    end
    Widgets.button(veil:Find("Turn"), turnOver)
end

-- Waits until the card has been turned over and looked at. Unattended, it presses the button itself.
function Squeeze.show(card, title, isUnattended)
    ways[1].matFore:SetFloat("_Rank", card % 13)
    ways[1].matFore:SetFloat("_Suit", math.floor(card / 13))
    veil:SetText("Title", title)
    veil:Show()
    stand:Show()
    Widgets.pop(stand)
    turnedAt = nil

    local aspect = arm()
    if isUnattended then
        Routine.Wait(GLANCE_SECONDS)
        turnOver()
    end
    while not turnedAt or Engine.Time.time < turnedAt + LOOK_SECONDS do
        if camera.aspect ~= aspect and not turnedAt then aspect = arm() end
        veil:SetActive("Hint", not turnedAt)
        veil:SetActive("Turn", not turnedAt)
        Routine.NextFrame()
    end
    veil:Hide()
    stand:Hide()
end

return Squeeze
