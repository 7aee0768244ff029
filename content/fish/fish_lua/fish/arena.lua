-- The scene that the other modules share: the kit's host, the cameras, the controls, and the size of the water in view.
local Visit = require("shared.visit")

local Camera, Screen = Engine.Camera, Engine.Screen

local DEPTH = 100
-- A fish is finished when it leaves the screen's trigger, by when even a shark's tail must be out of sight.
local TRIGGER_MARGIN = 2

-- Once open it has host, controls, water, seas and camera, and corner, the top right of the view in the world.
local Arena = {}

local viewCamera, trigger

local function fit()
    local height = Arena.camera.orthographicSize
    local corner = Vector2(height * Screen.width / Screen.height, height)
    if corner == Arena.corner then return end

    Arena.corner = corner
    trigger.size = Vector3(2 * (corner.x + TRIGGER_MARGIN), 2 * (corner.y + TRIGGER_MARGIN), DEPTH)
    BY_BulletAction.InitBoundyPos()
    BY_FishAction.SetLayerWH(2 * corner.x, 2 * corner.y)
    -- The seas' pictures are 16:9, and cover the view.
    local width = 2 * math.max(corner.x, corner.y * 16 / 9)
    Arena.seas:SetLocalScale(width, width * 9 / 16, 1)
end

function Arena.open()
    -- The shadow camera looks for its shader by name, which finds only what has been loaded.
    Kestrum.ResourceManager.LoadAsset("fish_sea", "shadow")
    local main = Visit.spawn("fish_sea", "main")
    main.name = "Main"
    local layer = main:Find("BY_GameLayer")
    Arena.host, Arena.water, Arena.seas = main:GetComponent(BY_HovraToLua), layer:Find("Water"), layer:Find("Seas")
    Arena.camera = layer:Find("GameCamera"):GetComponent(Camera)
    viewCamera = main:Find("UiLayer/ViewCamera"):GetComponent(Camera)
    trigger = layer:Find("Screen"):GetComponent(Engine.BoxCollider)

    Arena.controls = Kestrum.ResourceManager.LoadPrefab("fish_ui", "controls", main:Find("UiLayer"))
    Arena.controls:GetComponent(Engine.Canvas).camera = viewCamera

    while BY_HovraToLua.inst ~= Arena.host do Routine.NextFrame() end
    trigger:Show()
    fit()
    Visit.everyFrame(fit)
end

-- Fills one of the kit's slots for the length of the visit.
function Arena.on(slot, handler)
    BY_NotificationToLua[slot] = handler
    Visit.defer(function() BY_NotificationToLua[slot] = nil end)
end

local function flat(point)
    return Vector3(point.x, point.y, 0)
end

function Arena.pointer()
    return flat(Arena.camera:ScreenToWorldPoint(Engine.Input.mousePosition))
end

-- The place in the water that lies behind a part of the controls.
function Arena.behind(node)
    return flat(Arena.camera:ScreenToWorldPoint(viewCamera:WorldToScreenPoint(node.position)))
end

-- The place on the controls that lies over a place in the water.
function Arena.over(point)
    local place = viewCamera:ScreenToWorldPoint(Arena.camera:WorldToScreenPoint(point))
    return Vector3(place.x, place.y, Arena.controls.position.z)
end

function Arena.shows(point)
    return math.abs(point.x) < Arena.corner.x and math.abs(point.y) < Arena.corner.y
end

return Arena
