-- What fits things to the screen, and what puts them in order. Resize the window to see them follow.
local Widgets = require("shared.widgets")

local Screen = Engine.Screen

local Page = { title = "Screen" }

local orientation

function Page.open(page)
    orientation = Screen.orientation
    NotificationToLua.OnAdaptScreenListener = function(inset)
        page:SetActive("Notch/Phone/Notch", inset > 0)
        page:SetText("Notch/Note", inset > 0 and ("Inset by %d"):format(inset) or "No notch on this screen")
    end
    NotificationToLua.OnSupportScreenRotate = function(upright)
        page:SetText("Turning/Note", upright == 1 and "Held upright" or "Held sideways")
    end

    local chip = page:Find("Sorting/Chip"):GetComponent(SortLayerReset)
    local coin = page:Find("Sorting/Coin"):GetComponent(SortLayerReset)
    Widgets.button(page:Find("Sorting/Try"), function() chip.InitOrder, coin.InitOrder = coin.InitOrder, chip.InitOrder end)
end

local function showScale(exhibit, path)
    exhibit:SetText("Note", ("Scale %.2f"):format(exhibit:Find(path).localScale.x))
end

function Page.update(page)
    showScale(page:Find("Cover"), "Token")
    showScale(page:Find("Tall"), "Token")
    showScale(page:Find("Particles"), "Following/Sparks")

    local match = page:Find("Scaler/Plate"):GetComponent(Engine.CanvasScaler).matchWidthOrHeight
    page:SetText("Scaler/Plate/Size", ("%d × %d"):format(Screen.width, Screen.height))
    page:SetText("Scaler/Note", match == 1 and "It chose the height" or "It chose the width")
end

function Page.close()
    NotificationToLua.OnAdaptScreenListener, NotificationToLua.OnSupportScreenRotate = nil, nil
    Screen.orientation = orientation
end

return Page
