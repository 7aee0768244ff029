-- Pictures from bundles. The host's loads give nil for a picture that is not there, and say nothing; these say it.
local ResourceManager = Kestrum.ResourceManager

local Pictures = {}

-- Each picture that was not found, under its bundle's name and its own, so that it is named only once.
local missing = {}

-- Gives the sprite, or nil after a warning in the log that names the picture and the bundle.
function Pictures.sprite(bundle, name)
    local sprite = ResourceManager.LoadAssetSprite(bundle, name)
    if sprite then return sprite end

    local key = bundle .. "#" .. name
    if not missing[key] then
        missing[key] = true
        Engine.Log.Warning(("There is no picture %s in the bundle %s."):format(name, bundle))
    end
end

return Pictures
