-- The little 3-D scene that two of the pages show in a raw image.
local Studio = {}

local current

-- Takes it out of the canvas, which would scale it.
function Studio.open(node)
    current = node
    node:SetParent(nil, false)
end

function Studio.close()
    local texture = current:Find("Camera"):GetComponent(Engine.Camera).targetTexture
    current:Hide()
    current.sceneObject:Destroy()
    if texture then texture:Destroy() end
end

return Studio
