-- The hook-ups between widgets and scripts.
local TABLES = { "Crescent Room", "Harvest Hall", "Eclipse Lounge" }
local MONTHS = { "January", "February", "March", "April", "May", "June", "July", "August", "September", "October" }

local Page = { title = "Widgets" }

local function report(exhibit, names)
    local function show(index) exhibit:SetText("Note", ("Option %d: %s"):format(index + 1, names[index + 1])) end
    UIEvent.AddDropdownValueChange(exhibit:Find("Choice"), show)
    show(0)
end

function Page.open(page)
    local function tell(widget)
        return function(value) page:SetText("Values/Note", ("The %s is at %.2f"):format(widget, value)) end
    end
    UIEvent.AddSliderOnValueChange(page:Find("Values/Slider"), tell("slider"))
    UIEvent.AddScrollBarOnValueChange(page:Find("Values/Bar"), tell("scrollbar"))

    DropdownUI.SetDropdown(page:Find("Plain/Choice"), 0, TABLES, nil)
    report(page:Find("Plain"), TABLES)

    page:Find("Custom/Choice"):GetComponent(CustomDropdown):UpdateDropdownView(MONTHS)
    report(page:Find("Custom"), MONTHS)
    DropdownUI.SetCurrentNode(page:Find("Custom/Choice"), 4)

    page:Find("Toggles/Gold"):GetComponent(Engine.Toggle).isOn = true
end

return Page
