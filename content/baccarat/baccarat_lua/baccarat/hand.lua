-- The cards of one side, on an instance of the template hand. A card is its suit times 13 plus its rank, both from 0.
local Pictures = require("shared.pictures")
local Sound = require("shared.sound")

local Tweens = Engine.Tweens

local SLOTS, SLOT_WIDTH = 3, 122
local SLIDE_SECONDS, FLIP_SECONDS = 0.28, 0.12
-- The dealer's place, above the middle of the table.
local DEALER_Y = 260

local Hand = {}
Hand.__index = Hand

local function show(slot, picture)
    slot:GetComponent(Engine.Image).sprite = Pictures.sprite("baccarat_card", picture)
end

function Hand.new(node)
    return setmetatable({ node = node }, Hand)
end

function Hand:clear()
    self.total = 0
    self.node:SetText("Score/Total", "0")
    for index = 1, SLOTS do self.node:Hide("Card" .. index) end
end

-- Slides a card in, face down. Waits, like turn.
function Hand:take(index)
    local slot = self.node:Find("Card" .. index)
    show(slot, "back")
    slot:Show()
    slot:SetLocalPosition(-self.node.x, DEALER_Y, 0)
    slot:SetLocalEulerAngles(0, 0, 70)
    Tweens.MoveTo(slot, Vector3((index - 2) * SLOT_WIDTH, 0, 0), SLIDE_SECONDS, Engine.Space.Local)
    Tweens.RotateTo(slot, Vector3.zero, SLIDE_SECONDS)
    Sound.play("slide", "baccarat_audio")
    Routine.Wait(SLIDE_SECONDS)
end

function Hand:turn(index, card)
    local slot, rank = self.node:Find("Card" .. index), card % 13 + 1
    Tweens.ScaleTo(slot, Vector3(0, 1.1, 1), FLIP_SECONDS)
    Routine.Wait(FLIP_SECONDS)

    show(slot, "faces_" .. card)
    self.total = (self.total + (rank < 10 and rank or 0)) % 10
    self.node:SetText("Score/Total", tostring(self.total))
    Tweens.Kill(slot, true)
    Tweens.ScaleTo(slot, Vector3.one, FLIP_SECONDS)
    Sound.play("flip", "baccarat_audio")
    Routine.Wait(3 * FLIP_SECONDS)
end

return Hand
