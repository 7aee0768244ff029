-- Shows the form and prints what is done to it.
local Main = {}

local function report(what)
    return function(value) print(what .. " " .. tostring(value)) end
end

function Main.Init() end

function Main.Start()
    local form = Kestrum.ResourceManager.LoadPrefab("ui", "form")
    for _, button in ipairs(form:GetComponentsInChildren(Engine.Button)) do
        button.transform.onClick = function(clicked) print("clicked " .. clicked.name) end
    end

    UIEvent.AddToggleValueChange(form:Find("Music"), report("music"))
    UIEvent.AddSliderOnValueChange(form:Find("Stake"), report("stake"))
    UIEvent.AddInputFieldOnEndEdit(form:Find("Name"), report("name"))
    UIEvent.AddDropdownValueChange(form:Find("Table"), report("table"))
    UIEvent.AddScrollRectOnValueChange(form:Find("List"), function(position)
        if position.y < 0.9 then print("list moved") end
    end)

    -- The window starts to take text in the frame after the field got the focus.
    local name = form:Find("Name"):GetComponent(Engine.InputField)
    Routine.Start(function()
        while not name.isFocused do Routine.NextFrame() end
        Routine.NextFrame()
        print("typing")
    end)

    local list = form:Find("List"):GetComponent(Engine.ScrollRect)
    Routine.Start(function()
        while not list.isDragging do Routine.NextFrame() end
        print("list held")
    end)

    local splash = Engine.SceneObject.Find("Splash")
    if splash then splash:SetActive(false) end
    print("The form is up.")
end

return Main
