-- What is drawn over a game: the debugging aids and the web view.
local Look = require("shared.look")
local Widgets = require("shared.widgets")

local DebugLines = Engine.DebugLines

local SWITCHED = { "Simple", "Detail", "Rate", "Circle" }
local STAR_CORNERS, STAR_TIP, STAR_DIP = 10, 76, 34
local ADDRESS = "https://example.com/"

local Overlays = { title = "Overlays" }

local wereLinesVisible, bar

local function uiCamera()
    return Engine.SceneObject.FindWithTag("UICamera"):GetComponent(Engine.Camera)
end

-- The debugging windows count pixels from the top left, and know nothing of the canvas.
local function placeWindow(overlay)
    local debugger = overlay:GetComponent(Zarv_SimpleDebugger)
    local corner, window = Engine.ScreenPoints.FromWorld(overlay.position, uiCamera()), debugger.windowRect
    window.x, window.y = corner.x - window.width, Engine.Screen.height - corner.y - window.height
    debugger.windowRect = window
end

local function clearCorner(isTaken)
    bar:SetActive("Back", not isTaken)
    bar:SetActive("Title", not isTaken)
end

local function openWeb(exhibit)
    local view = exhibit:Find("Browser"):GetComponent(WebViewBehavior)
    local function say(text) return function() exhibit:SetText("Browser/Note", text) end end
    view:SetLoadStartCallback(say("Loading..."))
    view:SetLoadFinishCallback(say("Loaded"))
    view:SetLoadFailCallback(say("The page could not be loaded"))
    Widgets.button(exhibit:Find("Try"), function()
        view:Init(uiCamera())
        view:LoadURL(ADDRESS)
    end)
end

function Overlays.open(page, topBar)
    bar = topBar
    wereLinesVisible, DebugLines.visible = DebugLines.visible, true
    page:Find("Detail/Overlay"):GetComponent(Zarv_DetailDebugger).allowDebugging = true
    for _, name in ipairs(SWITCHED) do
        UIEvent.AddToggleValueChange(page:Find(name .. "/Switch"), function(isOn)
            page:SetActive(name .. "/Overlay", isOn)
            if name == "Simple" then placeWindow(page:Find("Simple/Overlay")) end
            clearCorner(page:Find("Rate"):GetComponent(Engine.ToggleGroup).activeToggle ~= nil)
            print(("Gallery: the switch '%s' is %s"):format(name, isOn and "on" or "off"))
        end)
    end
    page:Find("Circle/Switch"):GetComponent(Engine.Toggle).isOn = true
    openWeb(page:Find("Web"))
end

function Overlays.update(page)
    local middle = page:Find("Lines/Middle")
    local function point(number)
        local angle = Engine.Time.time / 2 + 2 * math.pi * number / STAR_CORNERS
        return middle:TransformPoint(Vector3(math.sin(angle), math.cos(angle), 0) * (number % 2 == 0 and STAR_TIP or STAR_DIP))
    end
    for number = 1, STAR_CORNERS do DebugLines.Draw(point(number), point(number + 1), Look.GOLD, 0, page.sceneObject.layer) end
end

function Overlays.close()
    DebugLines.visible = wereLinesVisible
    clearCorner(false)
end

return Overlays
