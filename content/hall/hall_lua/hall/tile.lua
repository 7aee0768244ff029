-- A game's picture and name, on an instance of the template tile.
local Pictures = require("shared.pictures")

local Tweens, Ease = Engine.Tweens, Engine.Ease

local HOVER_SECONDS, HOVER_SCALE, HOVER_ZOOM = 0.18, 1.03, 1.08

local Tile = {}

function Tile.dress(node, entry)
    node:SubGet("Window/Art", "Image").sprite = Pictures.sprite("hall_ui", "tile_" .. entry.name)
    node:SetText("Title", entry.title)
    node:SetText("Kind", entry.kind)
end

local function grow(node, scale)
    Tweens.Kill(node)
    Tweens.ScaleTo(node, Vector3.one * scale, HOVER_SECONDS):SetEase(Ease.OutQuad)
end

function Tile.liftOnHover(node)
    local art, touch = node:Find("Window/Art"), TouchTriggerUtility.Get(node)
    touch.onEnter = function()
        grow(node, HOVER_SCALE)
        grow(art, HOVER_ZOOM)
    end
    touch.onExit = function()
        grow(node, 1)
        grow(art, 1)
    end
end

-- For a tile that is hidden under the pointer, and so never hears of its leaving.
function Tile.settle(node)
    for _, part in ipairs({ node, node:Find("Window/Art") }) do
        Tweens.Kill(part)
        part.localScale = Vector3.one
    end
end

return Tile
