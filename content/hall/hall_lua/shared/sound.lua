-- Sounds and music, under the volumes that the player has chosen.
local SoundManager, Preferences = Kestrum.SoundManager, Engine.Preferences

local SHARED = "shared_audio"
local DEFAULTS = { music = 0.5, effects = 0.8, musicOn = 1 }

local Sound = {}

-- "music" and "effects" are volumes from 0 to 1; "musicOn" is 0 or 1.
function Sound.setting(name)
    return Preferences.GetFloat("sound." .. name, DEFAULTS[name])
end

local function applySettings()
    SoundManager.SetBackMusicVolume(Sound.setting("music") * Sound.setting("musicOn"))
    SoundManager.SetSoundVolume(Sound.setting("effects"))
end

function Sound.change(name, value)
    Preferences.SetFloat("sound." .. name, value)
    applySettings()
end

-- Without a bundle, the clip is one of the shared ones.
function Sound.play(clip, bundle, volume)
    SoundManager.PlaySound(clip, volume or 1, bundle or SHARED)
end

-- Loops until other music is asked for. The hall brings its own back after a game.
function Sound.music(clip, bundle)
    SoundManager.PlayBacksound(clip, true, bundle or SHARED)
end

-- Loops an effect, and gives the function that ends it.
function Sound.loop(clip, bundle, volume)
    local source = SoundManager.PlayExtendSound(clip, (volume or 1) * Sound.setting("effects"), bundle or SHARED)
    if source then
        source.loop = true
        source:Play()
    end
    return function()
        SoundManager.StopExtendSound(source)
        source = nil
    end
end

applySettings()

return Sound
