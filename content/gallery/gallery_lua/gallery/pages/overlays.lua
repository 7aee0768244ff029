-- What is drawn over a game: the debugging aids and the web view.
local Look = require("shared.look")
local Widgets = require("shared.widgets")

local DebugLines = Engine.DebugLines

local SWITCHED = { "Simple", "Detail", "Rate", "Circle" }
local STAR_POINTS, STAR_RADIUS = 5, 72
local ADDRESS = "https://example.com/"

local Overlays = { title = "Overlays" }

local wereLinesVisible

local function openWeb(exhibit)
    local view = exhibit:Find("Browser"):GetComponent(WebViewBehavior)
    local function say(text) return function() exhibit:SetText("Browser/Note", text) end end
    view:SetLoadStartCallback(say("Loading..."))
    view:SetLoadFinishCallback(say("Loaded"))
    view:SetLoadFailCallback(say("The page could not be loaded"))
    Widgets.button(exhibit:Find("Try"), function()
        view:Init(Engine.SceneObject.FindWithTag("UICamera"):GetComponent(Engine.Camera))
        view:LoadURL(ADDRESS)
    end)
end

function Overlays.open(page)
    wereLinesVisible, DebugLines.visible = DebugLines.visible, true
    page:Find("Detail/Overlay"):GetComponent(Zarv_DetailDebugger).allowDebugging = true
    for _, name in ipairs(SWITCHED) do
        UIEvent.AddToggleValueChange(page:Find(name .. "/Switch"), function(isOn) page:SetActive(name .. "/Overlay", isOn) end)
    end
    page:Find("Circle/Switch"):GetComponent(Engine.Toggle).isOn = true
    openWeb(page:Find("Web"))
end

function Overlays.update(page)
    local middle = page:Find("Lines/Middle")
    local function point(number)
        local angle = Engine.Time.time / 2 + 4 * math.pi * number / STAR_POINTS
        return middle:TransformPoint(Vector3(math.sin(angle), math.cos(angle), 0) * STAR_RADIUS)
    end
    for number = 1, STAR_POINTS do DebugLines.Draw(point(number), point(number + 1), Look.GOLD, 0, page.sceneObject.layer) end
end

function Overlays.close()
    DebugLines.visible = wereLinesVisible
end

return Overlays
