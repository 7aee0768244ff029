-- The first screen: a purse of practice chips that is kept from one run to the next.
local Util, ResourceManager = Kestrum.Util, Kestrum.ResourceManager

local PURSE = "hall.chips"
local GIFT = 500

local Welcome = {}

function Welcome.open()
    local screen = ResourceManager.LoadPrefab("ui", "welcome")
    local chips = tonumber(Util.GetFromPlayerPrefs(PURSE)) or 0

    local function showBalance()
        screen:SetText("Balance", Util.MergeChip(chips) .. " practice chips")
    end

    screen:SetText("Take/Label", ("Take %d chips"):format(GIFT))
    screen:FindChild("Take").onClick = function()
        chips = chips + GIFT
        Util.SaveToPlayerPrefs(PURSE, tostring(chips))
        showBalance()
    end
    showBalance()
end

return Welcome
