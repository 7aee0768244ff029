-- The kit's scene, and the pooled things that are put on it.
local Visit = require("shared.visit")

local Screen, Tweens = Engine.Screen, Engine.Tweens

local BUNDLE = "tap_ui"
local PUFF_SECONDS, WORD_SECONDS, FADE_SECONDS = 0.4, 0.8, 0.25
-- A word starts clear of the mallet.
local WORD_START, WORD_RISE = Vector3(-70, 90, 0), 50

-- Once it is built there are also host and pools.
local Stage = { BUNDLE = BUNDLE }

function Stage.build()
    -- The host gives the quality level back by itself, but not these.
    Visit.preserve(Screen, "targetFrameRate")
    Visit.preserve(Tweens, "ignoreTimeScale", "runLate")

    Visit.spawn(BUNDLE, "Desktop")
    Visit.spawn(BUNDLE, "Root")
    repeat Routine.NextFrame() until Qlym_GlobalMgr.Instance.Pool
    -- The front that the host has just added finds its pool when it starts.
    Routine.NextFrame()
    Stage.host, Stage.pools = Qlym_GlobalMgr.Instance, Qlym_DPoolMgr.Instance
end

-- The point of the canvases that lies under a pixel of the screen.
function Stage.pointAt(pixel)
    return Stage.host.UICamra2D:ScreenToWorldPoint(Vector3(pixel.x, pixel.y, Stage.host.UICanvasBattle.planeDistance))
end

local function lend(template, point, seconds)
    local node = Stage.pools:LoadObjectFromPool(BUNDLE, template, Stage.host.UIFX2D.transform)
    node.position, node.localScale = point, Vector3.one
    Visit.start(function()
        Routine.Wait(seconds)
        Zarv_Flenter.DOKill(node)
        Stage.pools:RemoveObjectToPool(node)
    end)
    return node
end

function Stage.puff(template, point)
    lend(template, point, PUFF_SECONDS):GetComponent(Zarv_FrameAnimation):Play()
end

-- Lets a word drift up from the point.
function Stage.say(word, color, point)
    local node = lend("word", point, WORD_SECONDS)
    local label = node:GetComponent(Engine.Text)
    label.text, label.color = word, color
    node.localPosition = node.localPosition + WORD_START
    Zarv_Flenter.LocalMoveY(node, node.localPosition.y + WORD_RISE, WORD_SECONDS)
    Zarv_Flenter.FadeTo(node, 0, FADE_SECONDS):Delay(WORD_SECONDS - FADE_SECONDS)
end

return Stage
