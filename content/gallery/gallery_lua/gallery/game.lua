-- The gallery: a sub-hall with one page for each family of the UI kit.
local Look = require("shared.look")
local Visit = require("shared.visit")
local Widgets = require("shared.widgets")

local ResourceManager = Kestrum.ResourceManager

-- A page has a title, a template and open(node); and close(), if it starts anything that outlives its objects.
local PAGES = { require("gallery.pages.texts") }
local SECONDS_A_PAGE = 1.5

local Gallery = {}

local screen, current
local tabs = {}

local function closePage()
    if current and current.close then current.close() end
    current = nil
    Kestrum.Util.ClearChild(screen:Find("Page"), true)
end

local function showPage(page)
    closePage()
    for other, tab in pairs(tabs) do
        local isChosen = other == page
        tab:GetComponent(Engine.Image).sprite =
            ResourceManager.LoadAssetSprite("shared_ui", isChosen and "button_gold" or "button_violet")
        tab:SubGet("Label", "Text").color = isChosen and Look.INK or Look.PEARL
    end
    current = page
    page.open(ResourceManager.LoadPrefab("gallery_ui", page.template, screen:Find("Page")))
end

function Gallery.Enter()
    screen = Visit.spawn("gallery_ui", "gallery")
    Widgets.topBar(screen:Find("Bar"))
    for _, page in ipairs(PAGES) do
        tabs[page] = ResourceManager.LoadPrefab("gallery_ui", "tab", screen:Find("Tabs"))
        tabs[page]:SetText("Label", page.title)
        Widgets.button(tabs[page], function() showPage(page) end)
    end
    showPage(PAGES[1])
end

function Gallery.PlayRound()
    for _, page in ipairs(PAGES) do
        showPage(page)
        Routine.Wait(SECONDS_A_PAGE)
    end
end

function Gallery.Leave()
    closePage()
end

return Gallery
