-- Brings the shared templates to life. Each function takes the transform of an instance.
local Purse = require("shared.purse")
local Sound = require("shared.sound")
local Visit = require("shared.visit")

local Tweens = Engine.Tweens

local POP_FROM, POP_SECONDS = 0.85, 0.25

local Widgets = {}

-- Calls the handler, with a click's sound, unless node.interactable is false.
function Widgets.button(node, handler)
    node:GetComponent(Engine.Button).onClick:AddListener(function()
        Sound.play("click")
        handler()
    end)
end

function Widgets.topBar(node)
    Widgets.button(node:Find("Back"), Visit.leave)
    Purse.show(node:Find("Balance"))
end

-- Lets a panel spring into view.
function Widgets.pop(node)
    Tweens.Kill(node)
    node.localScale = Vector3.one * POP_FROM
    Tweens.ScaleTo(node, Vector3.one, POP_SECONDS):SetEase(Engine.Ease.OutBack)
end

-- An instance of one of the hall's templates that outlives games and their changes of scene.
function Widgets.lasting(bundle, template)
    local root = Kestrum.ResourceManager.LoadPrefab(bundle, template)
    root.sceneObject:KeepAcrossScenes()
    return root
end

return Widgets
