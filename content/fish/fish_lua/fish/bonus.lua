-- The two bonuses, played one at a time: the turtle's scratch card and the koi's reels.
local Arena = require("fish.arena")
local Look = require("shared.look")
local Pictures = require("shared.pictures")
local Sound = require("shared.sound")
local Widgets = require("shared.widgets")
local Winnings = require("fish.winnings")

local Tweens = Engine.Tweens

local DEATH_SECONDS, FOIL_SECONDS, TOTAL_SECONDS = 1, 0.5, 2
local CARD_COLUMNS = 3
local PUNCH, PUNCH_SECONDS = Vector3(0.25, 0.25, 0), 0.4

-- The field unplayed counts the open bonus and those that wait for it.
local Bonus = { isOpen = false, unplayed = 0 }

local panel, isPressed

-- What the open bonus's button does.
function Bonus.press()
    isPressed = true
end

local function awaitPress()
    while not isPressed do Routine.NextFrame() end
    panel:Hide("Action")
end

local function scratch(prizes)
    for i, prize in ipairs(prizes) do
        local cell = panel:Find("Prize" .. i)
        local symbol = Pictures.sprite("fish_ui", "symbol_" .. prize.symbol)
        cell:Find("Picture"):GetComponent(Engine.Image).sprite = symbol
        cell:SetText("Amount", Look.chips(prize.chips))
    end
    awaitPress()
    local foil = panel:Find("Foil")
    foil:GetComponent(BY_ScratchImage).isCanTouch = false
    Tweens.FadeTo(foil:GetComponent(Engine.Image), 0, FOIL_SECONDS)
    Routine.Wait(FOIL_SECONDS)
end

local function spin(root, symbols)
    local strip = root:GetComponent(BY_SlotMachine)
    awaitPress()
    strip:SureEndImage(symbols, true)
    strip.allOverCb = function()
        for _, win in ipairs(strip.effTrans) do Tweens.PunchScale(win, PUNCH, PUNCH_SECONDS, 4) end
    end
    strip:StartMove()
    while strip.isCanMove do Routine.NextFrame() end
end

function Bonus.open()
    Arena.on("PlaySound", function(name) Sound.play(name, "fish_audio") end)
    Arena.on("OnTextureAllFixel", Bonus.press)
    Arena.on("OnTextureDivideFixel", function(_, column, row)
        Sound.play("chip")
        Tweens.PunchScale(panel:Find("Prize" .. (row - 1) * CARD_COLUMNS + column), PUNCH, PUNCH_SECONDS, 4)
    end)
end

-- Waits until the bonus in the server's reply has had its turn and been played.
function Bonus.award(reply)
    Bonus.unplayed = Bonus.unplayed + 1
    Routine.Wait(DEATH_SECONDS)
    while Bonus.isOpen do Routine.NextFrame() end

    local isCard = type(reply.card) == "table"
    local root = Kestrum.ResourceManager.LoadPrefab("fish_ui", isCard and "card" or "strip", Arena.controls:Find("Bonus"))
    Bonus.isOpen, panel, isPressed = true, root:Find("Panel"), false
    Widgets.pop(panel)
    Widgets.button(panel:Find("Action"), Bonus.press)
    if isCard then scratch(reply.card) else spin(root, reply.reels) end

    panel:SetText("Total", "You win " .. Look.chips(reply.bonus))
    panel:Show("Total")
    Widgets.pop(panel:Find("Total"))
    Sound.play("win")
    Winnings.release(reply.bonus)
    Routine.Wait(TOTAL_SECONDS)
    root.sceneObject:Destroy()
    Bonus.isOpen, Bonus.unplayed = false, Bonus.unplayed - 1
end

return Bonus
