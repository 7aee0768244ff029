-- A short note near the top of the screen, which goes away by itself. A new one replaces the last.
local Widgets = require("shared.widgets")

local SECONDS, FADE_SECONDS, PADDING = 2.6, 0.3, 72

local Toast = {}

local root = Widgets.lasting("shared_ui", "toast")
local group, note = root:GetComponent(Engine.CanvasGroup), root:Find("Note")
local label = note:Find("Label"):GetComponent(Engine.Text)
local secondsLeft = 0

local function fade(deltaTime)
    secondsLeft = secondsLeft - deltaTime
    group.alpha = math.max(0, math.min(1, secondsLeft / FADE_SECONDS, (SECONDS - secondsLeft) / FADE_SECONDS))
    if secondsLeft <= 0 then Frame.Remove("update", fade) end
end

function Toast.show(text)
    label.text = text
    note.width = label.preferredWidth + PADDING
    secondsLeft = SECONDS
    Frame.Add("update", fade)
end

function Toast.hide()
    secondsLeft = 0
    fade(0)
end

return Toast
