-- Steps through a list of stakes, on an instance of the template bet_stepper.
local Look = require("shared.look")
local Widgets = require("shared.widgets")

local BetStepper = {}
BetStepper.__index = BetStepper

local function refresh(self)
    self.value = self.stakes[self.index]
    self.node:SetText("Amount", Look.chips(self.value))
    self.node:Find("Less").interactable = not self.isLocked and self.index > 1
    self.node:Find("More").interactable = not self.isLocked and self.index < #self.stakes
end

-- The stake is in stepper.value, and onChange, which is optional, hears of each new one.
function BetStepper.new(node, stakes, onChange)
    local self = setmetatable({ node = node, stakes = stakes, index = 1, onChange = onChange }, BetStepper)
    Widgets.button(node:Find("Less"), function() self:step(-1) end)
    Widgets.button(node:Find("More"), function() self:step(1) end)
    refresh(self)
    return self
end

function BetStepper:step(by)
    if self.isLocked or not self.stakes[self.index + by] then return end
    self.index = self.index + by
    refresh(self)
    if self.onChange then self.onChange(self.value) end
end

function BetStepper:lock(isLocked)
    self.isLocked = isLocked
    refresh(self)
end

return BetStepper
