-- The tween components run by themselves; the two facades are called from here.
local Widgets = require("shared.widgets")

local Ease = Engine.Ease

local LEFT, RIGHT = Vector3(-80, 58, 0), Vector3(80, 58, 0)
local SECONDS = 0.5

local Page = { title = "Tweens" }

local sequence

local function playSequence(token, onComplete)
    sequence = Flenter.Sequence()
        :Append(Flenter.LocalMoveTo(token, RIGHT, SECONDS):Ease(Ease.OutBack))
        :Append(Flenter.ScaleTo(token, Vector3.one * 1.3, SECONDS / 3):Loop(2, Engine.LoopType.Yoyo))
        :Append(Flenter.LocalMoveTo(token, LEFT, SECONDS):Ease(Ease.OutBounce))
        :OnComplete(onComplete)
end

local function playActions(token, onComplete)
    local actions = ActionManager.inst
    actions:RotateTo(token, Vector3(0, 0, -360), SECONDS)
    actions:MoveTo(token, RIGHT, SECONDS, function()
        actions:FadeTo(token, 0, SECONDS, function()
            token.localPosition = LEFT
            actions:FadeTo(token, 1, SECONDS, onComplete)
        end)
    end)
end

local function offer(exhibit, play)
    local button = exhibit:Find("Try")
    Widgets.button(button, function()
        button.interactable = false
        play(exhibit:Find("Token"), function() button.interactable = true end)
    end)
end

function Page.open(page)
    offer(page:Find("Flenter"), playSequence)
    offer(page:Find("Actions"), playActions)
end

-- A sequence has no target whose end would end it.
function Page.close()
    if sequence then sequence:Kill() end
    sequence = nil
end

return Page
