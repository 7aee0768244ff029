-- Small effects.
local Sound = require("shared.sound")
local Studio = require("gallery.studio")
local Widgets = require("shared.widgets")

local BUNDLE = "gallery_ui"
local COINS, SECONDS_A_COIN = 12, 0.04

local Effects = { title = "Effects" }

local photo

local function celebrate(spot)
    local function place(effect) effect.transform:SetParent(spot, false) end
    AnimatorManager.inst:PlayAnimator(BUNDLE, "stamp", place)
    -- The manager destroys an effect only if it has a function to tell.
    AnimatorManager.inst:PlayEffect(BUNDLE, "sparks", place, function() end)
end

local function cheer(figure)
    figure:PlayAnimation("cheer", false)
    figure:AddAnimation("sway", true, 0)
end

local function payOut(exhibit)
    exhibit:GetComponent(HallCoinEffect):ActiveEffect(COINS, SECONDS_A_COIN, function()
        Sound.play("coins")
        Widgets.pop(exhibit:Find("Purse"))
    end)
end

local function addChip(row)
    for index = 0, row.childCount - 1 do
        local socket = row:GetChild(index)
        if socket.childCount == 0 then return Kestrum.ResourceManager.LoadPrefab(BUNDLE, "fleeting", socket) end
    end
end

local function dropPhoto()
    if photo then photo:Destroy() end
    photo = nil
end

local function capture(frame)
    Kestrum.Util.CaptureScreenShot(function(picture)
        if frame.isDestroyed then return picture:Destroy() end
        dropPhoto()
        photo, picture.mipmaps = picture, true
        frame:GetComponent(Engine.RawImage).texture = picture
        frame:GetComponent(Engine.AspectFitter).aspectRatio = picture.width / picture.height
        frame:Show()
    end)
end

function Effects.open(page)
    local function offer(exhibit, play, subject)
        Widgets.button(page:Find(exhibit .. "/Try"), function() play(subject) end)
    end
    offer("Animator", celebrate, page:Find("Animator/Spot"))
    offer("Skeleton", cheer, page:Find("Skeleton/Figure"):GetComponent(Zarv_SkeletonAnimation))
    offer("Coins", payOut, page:Find("Coins"))
    offer("Fleeting", addChip, page:Find("Fleeting/Row"))
    offer("Capture", capture, page:Find("Capture/Frame/Photo"))
    celebrate(page:Find("Animator/Spot"))
    addChip(page:Find("Fleeting/Row"))

    local blur = page:Find("Blur/Studio/Camera"):GetComponent(GaussBlur)
    UIEvent.AddSliderOnValueChange(page:Find("Blur/Slider"), function(radius) blur.BlurRadius = radius end)
    Studio.open(page:Find("Blur/Studio"))
end

function Effects.close()
    dropPhoto()
    Studio.close()
end

return Effects
