-- What a hit and a catch look like. Each function waits until its effect is over.
local Arena = require("fish.arena")
local Look = require("shared.look")
local Sound = require("shared.sound")
local Widgets = require("shared.widgets")

local Ease, Tweens = Engine.Ease, Engine.Tweens

local NET_SECONDS, BOLT_SECONDS, SPOILS_SECONDS = 0.35, 0.7, 1.1
local SCORE_RISE = Vector3(0, 50, 0)

local Effects = {}

local function take(template, place)
    local node = Arena.host:GetObjectFromPool("sea", template, Arena.water)
    node:SetLocalPosition(place.x, place.y, 0)
    return node
end

local function giveBack(node, seconds)
    Routine.Wait(seconds)
    Arena.host:RemoveObjectToPool(node)
end

function Effects.net(place, color)
    local node = take("cast", place)
    local picture = node:GetComponent(Engine.SpriteRenderer)
    local pale = Color.Lerp(color, Color.white, 0.6)
    node.localScale = Vector3.one * 0.3
    Tweens.ScaleTo(node, Vector3.one, NET_SECONDS / 2):SetEase(Ease.OutBack)
    Tweens.Number(picture, 1, 0, NET_SECONDS, function(alpha) picture.color = pale:WithAlpha(alpha) end):SetEase(Ease.InCubic)
    Sound.play("net", "fish_audio", 0.3)
    giveBack(node, NET_SECONDS)
end

function Effects.lightning(from, to)
    local node = take("bolt", from.position)
    node:GetComponent(Engine.LineRenderer).positionCount = 0
    node:GetComponent(BY_CreateLightning):SetLineVertex(from, to)
    Sound.play("zap", "fish_audio", 0.3)
    giveBack(node, BOLT_SECONDS)
end

function Effects.spoils(place, chips)
    if chips > 0 then
        local score = Kestrum.ResourceManager.LoadPrefab("fish_ui", "score", Arena.controls:Find("Scores"))
        score.position = Arena.over(place)
        score:GetComponent(Engine.Text).text = "+" .. Look.chips(chips)
        Widgets.keepInView(score, SCORE_RISE.y, 1)
        Tweens.MoveBy(score, SCORE_RISE, SPOILS_SECONDS, Engine.Space.Local)
        Tweens.ScaleTo(score, Vector3.zero, SPOILS_SECONDS):SetEase(Ease.InExpo)
        score.sceneObject:Destroy(SPOILS_SECONDS)
    end
    Sound.play("coins", nil, 0.5)
    giveBack(take("spoils", place), SPOILS_SECONDS)
end

return Effects
