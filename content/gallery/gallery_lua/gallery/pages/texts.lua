-- Texts and their effects.
local Widgets = require("shared.widgets")

local ROLL_BY, ROLL_SECONDS = 12345, 1

local Texts = { title = "Texts" }

function Texts.open(page)
    local roller = page:Find("Roller/Number"):GetComponent(NumberRoller)
    local function roll() roller:RollBy(ROLL_BY, ROLL_SECONDS) end
    Widgets.button(page:Find("Roller/Try"), roll)
    roll()

    page:Find("Link/Text"):GetComponent(RichText).onLinkClick = RichTextDelegateUtil.StringDelegate(function(link)
        page:SetText("Link/Note", ("You chose the %s"):format(link))
    end)
end

return Texts
