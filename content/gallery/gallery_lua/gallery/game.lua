-- The gallery: a sub-hall with a page for each family of the UI kit.
local Look = require("shared.look")
local Pictures = require("shared.pictures")
local Visit = require("shared.visit")
local Widgets = require("shared.widgets")

local ResourceManager = Kestrum.ResourceManager

-- A page is a template and a script of one name. The script has a title and open(node, topBar), and may have
-- update(node), for every frame, and close(), if it starts anything that outlives its objects.
local PAGES = { "texts", "widgets", "lists", "tweens", "effects", "screen", "overlays", "model" }
local SECONDS_A_STEP = 0.8

local Gallery = {}

local screen, page, node
local tabs = {}

local function closePage()
    if not page then return end
    if page.close then page.close() end
    -- At once, so that nothing of it runs another frame.
    node:Hide()
    node.sceneObject:Destroy()
    page, node = nil, nil
end

local function showPage(name)
    closePage()
    for other, tab in pairs(tabs) do
        local isChosen = other == name
        tab:GetComponent(Engine.Image).sprite =
            Pictures.sprite("shared_ui", isChosen and "button_gold" or "button_violet")
        tab:SubGet("Label", "Text").color = isChosen and Look.INK or Look.PEARL
    end
    page, node = require("gallery.pages." .. name), ResourceManager.LoadPrefab("gallery_ui", name, screen:Find("Page"))
    page.open(node, screen:Find("Bar"))
end

local function updatePage()
    if page and page.update then page.update(node) end
end

function Gallery.Enter()
    screen = Visit.spawn("gallery_ui", "gallery"):Find("Screen")
    Widgets.topBar(screen:Find("Bar"))
    for _, name in ipairs(PAGES) do
        tabs[name] = ResourceManager.LoadPrefab("gallery_ui", "tab", screen:Find("Tabs"))
        tabs[name]:SetText("Label", require("gallery.pages." .. name).title)
        Widgets.button(tabs[name], function() showPage(name) end)
    end
    Visit.everyFrame(updatePage, "late")
    showPage(PAGES[1])
end

local function each(class, act)
    local found = node:GetComponentsInChildren(class)
    for i = 1, #found do act(found[i]) end
end

local function tryEverything()
    each(Engine.Button, function(button) if button.interactable then button.onClick:Invoke() end end)
    each(Engine.Toggle, function(toggle) toggle.isOn = true end)
    each(Engine.Slider, function(slider) slider.value = slider.maxValue / 4 end)
    each(Engine.ScrollRect, function(view) view.normalizedPosition = Vector2(0.5, 0.5) end)
end

function Gallery.PlayRound()
    for _, name in ipairs(PAGES) do
        tabs[name]:GetComponent(Engine.Button).onClick:Invoke()
        Routine.Wait(SECONDS_A_STEP)
        tryEverything()
        Routine.Wait(SECONDS_A_STEP)
        print("Gallery: seen " .. page.title)
    end
end

function Gallery.Leave()
    closePage()
end

return Gallery
