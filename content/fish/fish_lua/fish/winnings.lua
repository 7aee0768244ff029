-- The balance as shown. The server pays a bonus at once, but the player sees it only when it has been played.
local Purse = require("shared.purse")

local ROLL_SECONDS, BONUS_SECONDS = 0.25, 1.2

local Winnings = {}

local withheld = 0

function Winnings.note(reply)
    withheld = withheld + (reply.bonus or 0)
    local balance = math.max(reply.balance - withheld, 0)
    if balance ~= Purse.balance then Purse.set(balance, ROLL_SECONDS) end
end

function Winnings.release(chips)
    withheld = withheld - chips
    Purse.add(chips, BONUS_SECONDS)
end

return Winnings
