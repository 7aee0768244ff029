-- Brings the shared templates to life. Each function takes the transform of an instance.
local Purse = require("shared.purse")
local Sound = require("shared.sound")
local Visit = require("shared.visit")

local Tweens = Engine.Tweens

local POP_FROM, POP_SECONDS = 0.85, 0.25
-- Room for a label's outline and shadow, which its preferred size leaves out.
local EDGE = 8

local Widgets = {}

-- Calls the handler, with a click's sound, unless node.interactable is false.
function Widgets.button(node, handler)
    node:GetComponent(Engine.Button).onClick:AddListener(function()
        Sound.play("click")
        handler()
    end)
end

function Widgets.topBar(node)
    Widgets.button(node:Find("Back"), Visit.back)
    Purse.show(node:Find("Balance"))
end

-- Lets a panel spring into view.
function Widgets.pop(node)
    Tweens.Kill(node)
    node.localScale = Vector3.one * POP_FROM
    Tweens.ScaleTo(node, Vector3.one, POP_SECONDS):SetEase(Engine.Ease.OutBack)
end

-- Moves a label that pops up where something was won, which may be at the screen's edge or past it, until it lies wholly
-- on the screen even when it has risen by rise and grown to scale. Its parent must cover the screen.
function Widgets.keepInView(node, rise, scale)
    local label, area, place = node:GetComponent(Engine.Text), node.parent.rect, node.localPosition
    local halfWidth = label.preferredWidth * scale / 2 + EDGE
    local halfHeight = label.preferredHeight * scale / 2 + EDGE
    local x = math.max(area.x + halfWidth, math.min(area.xMax - halfWidth, place.x))
    local y = math.max(area.y + halfHeight, math.min(area.yMax - halfHeight - rise, place.y))
    node.localPosition = Vector3(x, y, place.z)
end

-- An instance of one of the hall's templates that outlives games and their changes of scene.
function Widgets.lasting(bundle, template)
    local root = Kestrum.ResourceManager.LoadPrefab(bundle, template)
    root.sceneObject:KeepAcrossScenes()
    return root
end

return Widgets
