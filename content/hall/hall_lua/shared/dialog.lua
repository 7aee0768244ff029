-- A question over everything else. Enter answers yes, and Escape no.
local Widgets = require("shared.widgets")
local await = require("shared.await")

local Dialog = {}

local open = {}

-- A message longer than its place makes the panel taller by as much, with the title and the buttons moved apart. A
-- template that builds on this one may have removed the message.
local function fit(panel)
    local message = panel:Find("Message")
    if not message then return end
    local overflow = message:GetComponent(Engine.Text).preferredHeight - message.height
    if overflow <= 0 then return end
    panel.height, message.height = panel.height + overflow, message.height + overflow
    panel:Find("Title").y = panel:Find("Title").y + overflow / 2
    panel:Find("Buttons").y = panel:Find("Buttons").y - overflow / 2
end

-- Shows { title, message, confirm, cancel }, of which the last two are the buttons' labels. "cancel" is optional.
-- The function under "onAnswer" gets true or false. "bundle" and "template" name a template that builds on the usual one.
-- Gives a function that closes the dialog without an answer, and the panel.
function Dialog.show(options)
    local root = Widgets.lasting(options.bundle or "shared_ui", options.template or "dialog")
    local panel = root:Find("Panel")
    local entry = {}

    local function close()
        for i, other in ipairs(open) do
            if other == entry then
                table.remove(open, i)
                root.sceneObject:Destroy()
                return true
            end
        end
    end

    function entry.answer(isYes)
        if close() and options.onAnswer then options.onAnswer(isYes) end
    end

    entry.close = close
    open[#open + 1] = entry
    panel:SetText("Title", options.title)
    panel:SetText("Message", options.message or "")
    fit(panel)
    panel:SetText("Buttons/Confirm/Label", options.confirm)
    panel:SetText("Buttons/Cancel/Label", options.cancel or "")
    panel:SetActive("Buttons/Cancel", options.cancel ~= nil)
    Widgets.button(panel:Find("Buttons/Confirm"), function() entry.answer(true) end)
    Widgets.button(panel:Find("Buttons/Cancel"), function() entry.answer(false) end)
    panel:Find("Buttons/Confirm"):GetComponent(Engine.Button):Select()
    Widgets.pop(panel)
    return close, panel
end

-- As show, but waits inside a routine and gives the answer.
function Dialog.ask(options)
    return await(function(done)
        options.onAnswer = done
        Dialog.show(options)
    end)
end

-- Answers no to the topmost dialog. False if there is none.
function Dialog.dismiss()
    local top = open[#open]
    if top then top.answer(false) end
    return top ~= nil
end

function Dialog.closeAll()
    while #open > 0 do open[#open].close() end
end

return Dialog
