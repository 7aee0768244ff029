-- The kit's scene skeleton, and the way from one scene to the next behind the clouds.
local Sound = require("shared.sound")
local Visit = require("shared.visit")
local await = require("shared.await")

local Lighting, Screen, Tweens = Engine.Lighting, Engine.Screen, Engine.Tweens
local Notices = Zarv_NotificationToLua

local Stage = {
    DAY = 0,
    NIGHT = 1,
    ROOMS = { scene = "monster_rooms", type = 1, eye = Vector3(0, 13, -40), pitch = 11 },
    ARENA = { scene = "monster_arena", type = 2, eye = Vector3(0, 14, -20), pitch = 31 },
}

-- The kit's field of view, and the narrowest window in which it shows all three gates.
local FIELD_OF_VIEW, NARROWEST = 40, 1.45

-- The scenery has its lightmaps; this is for what moves.
local LIGHTS = {
    [Stage.DAY] = { direct = Color(0.6, 0.55, 0.42), ambient = Color(0.6, 0.62, 0.72) },
    [Stage.NIGHT] = { direct = Color(0.5, 0.5, 0.55), ambient = Color(0.5, 0.47, 0.68) },
}

local clouds, progress

local function island()
    return Engine.SceneObject.Find("/Island")
end

local function lookAt(place)
    local camera = Stage.host.MainCamera.transform
    camera.position, camera.eulerAngles = place.eye, Vector3(place.pitch, 0, 0)
end

local function fitView()
    local widening = math.max(1, NARROWEST / Stage.host.MainCamera.aspect)
    Stage.host.MainCamera.fieldOfView = 2 * math.deg(math.atan(widening * math.tan(math.rad(FIELD_OF_VIEW / 2))))
end

local function moveClouds(animation)
    local banks, isDone = clouds:Find("Banks"):GetComponent(Zarv_CloundAnimation), false
    banks:AddEventListener(function(completed) isDone = completed == animation end)
    banks:PlayAnimation(animation, false)
    Sound.play("wind", "monster_audio")
    while not isDone do Routine.NextFrame() end
end

local function showProgress(percent)
    progress:Find("Fill").anchorMax = Vector2(math.max(percent / 100, 0.05), 1)
end

-- Fills one of the kit's slots until the visit ends.
function Stage.listen(slot, handler)
    Notices[slot] = handler
    Visit.defer(function() Notices[slot] = nil end)
end

-- Waits until the kit's managers have started, and gives the root of the interface.
function Stage.open()
    Visit.preserve(Screen, "targetFrameRate")
    Visit.preserve(Tweens, "ignoreTimeScale", "runLate")
    Visit.spawn("monster_ui", "Desktop")
    Visit.spawn("monster_ui", "Root")
    Routine.NextFrame()
    Routine.NextFrame()

    Stage.host = Zarv_GlobalMgr.Instance
    clouds = Stage.host.UIFX2D.transform:Find("Clouds")
    progress = clouds:Find("Progress")
    Stage.listen("OnChangeToRoomCamera", function() lookAt(Stage.ROOMS) end)
    Stage.listen("OnChangeToBattleCamera", function() lookAt(Stage.ARENA) end)
    Visit.everyFrame(fitView)
    return Stage.host.UIMain2D.transform
end

-- Waits. Behind the clouds, depart is called before the old scene goes and arrive when the new one is there.
function Stage.travel(place, title, depart, arrive)
    if Stage.isTravelling then return end
    Stage.isTravelling = true
    if not clouds.activeSelf then
        clouds:Show()
        moveClouds("close")
    end
    depart()

    progress:SetText("Label", title)
    showProgress(0)
    progress:Show()
    await(function(done) Zarv_SceneMgr.Instance:OpenScene(place.scene, place.type, showProgress, done) end)
    progress:Hide()

    arrive()
    moveClouds("open")
    clouds:Hide()
    Stage.isTravelling = false
end

function Stage.setTime(time)
    local lightmaps = island():GetComponent(Zarv_LightmapController)
    lightmaps:InitLT(time)
    lightmaps:ApplyRender()
    island():GetComponentInChildren(Engine.Light).color, Lighting.ambient = LIGHTS[time].direct, LIGHTS[time].ambient
end

function Stage.controller()
    return island():GetComponent(Zarv_DBattleController)
end

-- The host puts the quality level and the collisions back as it goes, and the island takes its light with it.
function Stage.close()
    if island() then island():Destroy() end
end

return Stage
