-- The practice balance as the player sees it. The server keeps the real one; a game says when to show it.
local ROLL_SECONDS = 0.8

local Purse = { balance = 0 }

local rollers = {}

local function forgetDestroyed()
    for roller in pairs(rollers) do
        if roller.isDestroyed then rollers[roller] = nil end
    end
end

-- Keeps an instance of the template balance up to date, for as long as it lives.
function Purse.show(node)
    local roller = node:Find("Amount"):GetComponent(NumberRoller)
    roller.text = ("%d"):format(Purse.balance)
    forgetDestroyed()
    rollers[roller] = true
end

function Purse.set(balance, seconds)
    Purse.balance = balance
    forgetDestroyed()
    for roller in pairs(rollers) do roller:RollTo(balance, seconds or ROLL_SECONDS) end
end

function Purse.add(chips, seconds)
    Purse.set(Purse.balance + chips, seconds)
end

return Purse
