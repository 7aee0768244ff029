-- The gun and its controls. It follows the pointer, or the marked fish, and fires for as long as the button is held.
local Arena = require("fish.arena")
local BetStepper = require("shared.bet_stepper")
local Bonus = require("fish.bonus")
local Bullets = require("fish.bullets")
local Look = require("shared.look")
local Pictures = require("shared.pictures")
local Purse = require("shared.purse")
local Shoal = require("fish.shoal")
local Sound = require("shared.sound")
local Toast = require("shared.toast")
local Visit = require("shared.visit")
local Widgets = require("shared.widgets")

local STAKES = { 5, 10, 25, 50, 100 }
local RELOAD_SECONDS = 0.2
local MAX_TURN = 88
local WEAPONS = {
    { color = Color.Parse("#ffd75e") },
    { color = Color.Parse("#7dfcff"), pierces = true },
    { color = Color.Parse("#ff7f9f"), locks = true },
}

local Gun = { BOUNCE = 1, PIERCE = 2, LOCK = 3 }

local node, cannon, lockOn, lockHint, bet, weapon
local isHintShown = false
local isHeld, isTapped, readyAt = false, false, 0

local function animate(name)
    cannon:SetAnimName(name)
    cannon:Play()
end

function Gun.choose(number)
    weapon = WEAPONS[number]
    lockOn.LockSwitch = weapon.locks == true
    for i in ipairs(WEAPONS) do
        local button = Arena.controls:Find("Weapon" .. i)
        local picture = i == number and "button_gold" or "button_violet"
        button:GetComponent(Engine.Image).sprite = Pictures.sprite("shared_ui", picture)
        button:Find("Label"):GetComponent(Engine.Text).color = i == number and Look.INK or Look.PEARL
    end
    animate("reload")
end

local function fire(angle)
    readyAt, isTapped = Engine.Time.time + RELOAD_SECONDS, false
    if Purse.balance < bet.value then
        isHeld = false
        return Toast.show("There are not enough chips.")
    end

    animate("kick")
    cannon:PlayShootAnim(true)
    Sound.play("shot", "fish_audio", 0.35)
    Visit.start(Bullets.launch, weapon, bet.value, Arena.behind(node:Find("ShootPos")), angle, Shoal.locked)
end

local function update()
    -- A bonus's panel would cover half of it. Told only of a change, rather than in every frame.
    local showsHint = weapon.locks == true and not Bonus.isOpen
    if showsHint ~= isHintShown then
        isHintShown = showsHint
        lockHint:SetActive(showsHint)
    end
    if Bonus.isOpen then return end
    local way = (Shoal.locked and Shoal.locked.node.position or Gun.aim()) - Arena.behind(node)
    local angle = math.max(-MAX_TURN, math.min(MAX_TURN, math.deg(math.atan2(-way.x, way.y))))
    node:SetLocalEulerAngles(0, 0, angle)

    if weapon.locks and not Shoal.locked then
        isTapped = false
    elseif (isHeld or isTapped) and Engine.Time.time >= readyAt then
        fire(angle)
    end
end

-- Gives the place in the water to aim at.
Gun.aim = Arena.pointer

-- A click may be over within one frame, and must still fire.
function Gun.press()
    isHeld, isTapped = true, true
end

function Gun.release()
    isHeld = false
end

function Gun.open()
    local controls = Arena.controls
    node, lockOn = controls:Find("Gun"), controls:Find("LockOn"):GetComponent(BY_LockFishAction)
    lockHint, isHintShown = controls:Find("LockHint"), false
    cannon, lockOn.gameCamera = node:GetComponent(BY_SkeletonAnimAction), Arena.camera
    bet = BetStepper.new(controls:Find("Bet"), STAKES, function() animate("reload") end)

    local trigger = TouchTriggerUtility.Get(controls:Find("Trigger"))
    trigger.onDown, trigger.onUp = Gun.press, Gun.release
    for i in ipairs(WEAPONS) do
        Widgets.button(controls:Find("Weapon" .. i), function() Gun.choose(i) end)
    end
    Gun.choose(Gun.BOUNCE)
    Visit.everyFrame(update)
end

return Gun
