-- Draws a table's outcomes on an instance of the template chart. An outcome is 1 for the player, 2 the banker, 3 a tie.
local PLACES, OUTCOMES = 54, 3

local Road = {}

-- Gives how often each outcome came.
function Road.draw(chart, outcomes)
    local counts = { 0, 0, 0 }
    for place = 1, PLACES do
        local node, outcome = chart:GetChild(place - 1), outcomes[place]
        for marker = 1, OUTCOMES do node:GetChild(marker - 1):SetActive(marker == outcome) end
        if outcome then counts[outcome] = counts[outcome] + 1 end
    end
    return counts
end

return Road
