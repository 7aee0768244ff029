-- The sound settings. They are kept in the preferences, from one run to the next.
local Dialog = require("shared.dialog")
local Sound = require("shared.sound")

local Settings = {}

local function bindSlider(node, setting)
    local slider = node:GetComponent(Engine.Slider)
    slider.value = Sound.setting(setting)
    slider.onValueChanged:AddListener(function(volume) Sound.change(setting, volume) end)
end

function Settings.open()
    local _, panel = Dialog.show({
        bundle = "hall_ui", template = "settings", title = "Settings", confirm = "Done",
        onAnswer = function() Engine.Preferences.Save() end,
    })
    bindSlider(panel:Find("Music/Slider"), "music")
    bindSlider(panel:Find("Effects/Slider"), "effects")
    panel:Find("Effects/Slider").onUp = function() Sound.play("chip") end

    local toggle = panel:Find("MusicOn"):GetComponent(Engine.Toggle)
    toggle.isOn = Sound.setting("musicOn") == 1
    toggle.onValueChanged:AddListener(function(isOn) Sound.change("musicOn", isOn and 1 or 0) end)
end

return Settings
