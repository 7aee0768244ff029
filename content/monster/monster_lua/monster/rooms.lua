-- The choice of a room, on the carousel. The sky behind it follows the room in the centre.
local Sound = require("shared.sound")
local Stage = require("monster.stage")
local Visit = require("shared.visit")
local Widgets = require("shared.widgets")

local ROOMS = {
    { name = "glade", title = "Sunny Glade", remark = "A gentle start", time = Stage.DAY, stakes = { 5, 10, 20 } },
    { name = "ruins", title = "Moonlit Ruins", remark = "Things stir at night", time = Stage.NIGHT, stakes = { 20, 50, 100 } },
    { name = "lair", title = "Golem's Lair", remark = "A boss in every wave", time = Stage.NIGHT, stakes = { 25, 100, 500 } },
}

local Rooms = {}
local screen, carousel, choose, centre

local function addCard(room)
    local card = Zarv_ResMgr.LoadUIPrefab("monster_ui", "card", carousel.transform, room.name, Zarv_GlobalBase.UI2DLayer)
    card:GetComponent(Engine.Image).sprite = Zarv_ResMgr.LoadSpriteAsset("monster_ui", "card_" .. room.name)
    card:SetText("Title", room.title)
    card:SetText("Remark", room.remark)
    card:SetText("Stakes", ("%d to %d a hit"):format(room.stakes[1], room.stakes[#room.stakes]))
end

-- While the cards glide, the room in the centre is still the one that is on its way out.
local function enter()
    Visit.start(function()
        while carousel._ScrollFlow.animation do Routine.NextFrame() end
        choose(centre)
    end)
end

function Rooms.init(node, onChoose)
    screen, choose = node, onChoose
    carousel = node:Find("Carousel"):GetComponent(Zarv_ScrollRefresh)
    carousel:SetClickEndCallback(enter)
    carousel:SetMoveEndCallback(function(tag)
        centre = ROOMS[tag + 1]
        Stage.setTime(centre.time)
    end)
    Widgets.button(node:Find("Before"), function() carousel:ToBefore() end)
    Widgets.button(node:Find("Next"), function() carousel:ToNext() end)
    Widgets.button(node:Find("Enter"), enter)
end

function Rooms.show()
    screen:Show()
    carousel:Clear()
    -- The old cards go at the end of the frame, and the carousel starts at the next.
    Routine.NextFrame()
    for _, room in ipairs(ROOMS) do addCard(room) end
    carousel:Refresh()
    Sound.music("moonlight")
end

function Rooms.hide()
    carousel._ScrollFlow.animation = false
    screen:Hide()
end

-- For autoplay.
function Rooms.chooseLast()
    carousel:ToBefore()
    enter()
end

return Rooms
