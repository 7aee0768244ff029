-- The hook-ups between widgets and scripts.
local Visit = require("shared.visit")
local Widgets = require("shared.widgets")

local Input, Tweens = Engine.Input, Engine.Tweens

local TABLES = { "Crescent Room", "Harvest Hall", "Eclipse Lounge", "Comet Corner" }
local MONTHS = { "January", "February", "March", "April", "May", "June", "July", "August", "September", "October" }
local HOVER_SCALE, HOVER_SECONDS = 1.3, 0.12

local Page = { title = "Widgets" }

local function report(exhibit, names)
    local function show(index) exhibit:SetText("Note", ("Option %d: %s"):format(index + 1, names[index + 1])) end
    UIEvent.AddDropdownValueChange(exhibit:Find("Choice"), show)
    show(0)
end

local function growTo(scale)
    return function(face)
        Tweens.Kill(face.transform)
        Tweens.ScaleTo(face.transform, Vector3.one * scale, HOVER_SECONDS)
    end
end

local function offerStake(node, class)
    local stake = node:GetComponent(class)
    node.sceneObject:AddComponent(PointerEventListener).onClick = function()
        Widgets.pop(node)
        node.parent:SetText("Note", ("Seat %d has %d on %s"):format(stake.PlayerPos, stake.CoinType, stake.TableName))
    end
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

    local faces = page:Find("Hover/Faces")
    for index = 0, faces.childCount - 1 do
        local touch = TouchTriggerUtility.Get(faces:GetChild(index))
        touch.onEnter, touch.onExit = growTo(HOVER_SCALE), growTo(1)
    end

    offerStake(page:Find("Stakes/Chip"), SaiBao_Coin)
    offerStake(page:Find("Stakes/Coin"), YuXiaXie_Coin)
end

local function isInUse(page)
    return page:Find("Plain/Choice"):GetComponent(Engine.Dropdown).isOpen
        or page:Find("Custom/Choice"):GetComponent(CustomDropdown).isOpen
        or page:Find("Filter/Field"):GetComponent(Engine.InputField).isFocused
        or page:Find("Copy/Field"):GetComponent(Engine.InputField).isFocused
end

-- A list or a field closes as Escape goes down, and the hall hears of the key only as it comes up.
function Page.update(page)
    Visit.keepsEscape = isInUse(page) or (Visit.keepsEscape and Input.KeyHeld(Engine.Key.Escape))
end

function Page.close()
    Visit.keepsEscape = false
end

return Page
