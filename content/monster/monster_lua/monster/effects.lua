-- Sparks, prizes, and what a boss does to the camera.
local Look = require("shared.look")
local Sound = require("shared.sound")
local Stage = require("monster.stage")
local Widgets = require("shared.widgets")

local Ease, Tweens = Engine.Ease, Engine.Tweens

local SPARK_SECONDS, PRIZE_SECONDS, PRIZE_RISE, BIG_PRIZE = 0.4, 1.1, 70, 2
local ROAR_SECONDS, ROAR_BEND, WARNING_SECONDS = 0.9, 0.9, 1.6
local VIGNETTE_SIZE, VIGNETTE_DEPTH, VIGNETTE_RATE = 20, 0.4, 0.6

local Effects = {}
local darkness = 0

-- A pooled object that goes back by itself.
local function borrow(bundle, template, parent, seconds)
    local node = Zarv_DPoolMgr.Instance:LoadObjectFromPool(bundle, template, parent)
    Tweens.Idle(seconds, node):OnComplete(function()
        Zarv_Flenter.DOKill(node)
        Zarv_DPoolMgr.Instance:RemoveObjectToPool(node)
    end)
    return node
end

local function burst(template, position, seconds)
    borrow("monster_world", template, Stage.host.FX.transform, seconds).position = position
end

function Effects.sparks(position)
    burst("sparks", position, SPARK_SECONDS)
    Sound.play("hit", "monster_audio")
end

function Effects.prize(position, chips, isBig)
    burst("coins", position, PRIZE_SECONDS)
    Sound.play(isBig and "win" or "coins")

    local label = borrow("monster_ui", "prize", Stage.host.UIFX2D.transform:Find("Prizes"), PRIZE_SECONDS)
    label.text = "+" .. Look.chips(chips)
    label.position, label.localScale = Zarv_Util.GetUIPosByScenePos(position), Vector3.zero
    Widgets.keepInView(label, PRIZE_RISE, isBig and BIG_PRIZE or 1)
    Zarv_Flenter.ScaleTo(label, Vector3.one * (isBig and BIG_PRIZE or 1), PRIZE_SECONDS / 4):Ease(Ease.OutBack)
    Zarv_Flenter.LocalMoveBy(label, Vector3.up * PRIZE_RISE, PRIZE_SECONDS):Ease(Ease.OutQuad)
end

function Effects.bossArrives(warning)
    local lens = Zarv_LensMgr.Instance
    Sound.play("roar", "monster_audio")
    Tweens.Number(lens, 0, math.pi, ROAR_SECONDS, function(angle)
        local bend = ROAR_BEND * math.sin(angle)
        lens:OpenLensDistortionBlur(true, -bend, 0, 1)
    end):OnComplete(function() lens:CloseLensDistortionBlur(false) end)

    Zarv_Flenter.DOKill(warning)
    Zarv_Flenter.ScaleTo(warning, Vector3.one, 0.3):Ease(Ease.OutBack)
    Zarv_Flenter.ScaleTo(warning, Vector3.zero, 0.2):Delay(WARNING_SECONDS)
end

-- Draws the edges of the picture in while a boss walks, and lets them go again.
function Effects.darken(isDark, deltaTime)
    darkness = math.max(0, math.min(VIGNETTE_DEPTH, darkness + (isDark and 1 or -1) * VIGNETTE_RATE * deltaTime))
    Zarv_LensMgr.Instance:OpenTVVignette(darkness > 0, VIGNETTE_SIZE, darkness)
end

function Effects.clearLens()
    darkness = 0
    Tweens.Kill(Zarv_LensMgr.Instance, true)
    Zarv_LensMgr.Instance:CloseTVVignette(false)
end

return Effects
