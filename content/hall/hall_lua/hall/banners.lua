-- The banners: dragged by hand on a page view, and turned by themselves when left alone.
local REST_SECONDS, TURN_SECONDS, DIM_DOT = 6, 0.7, 0.3

local Banners = {}

-- Without tweens, so that a hall left alone allocates nothing in the host.
function Banners.start(node)
    local window = node:Find("Window")
    local scroll = window:GetComponent(Engine.ScrollRect)
    local last = scroll.content.childCount - 1
    local dots = {}
    for page = 0, last do dots[page] = node:Find("Dots"):GetChild(page):GetComponent(Engine.CanvasGroup) end

    local rested, isHeld, from = 0, false, nil
    window.onBeginDrag = function() isHeld, from = true, nil end
    window.onEndDrag = function() isHeld, rested = false, 0 end

    Frame.Add("update", function(deltaTime)
        if not node.sceneObject.activeInHierarchy then return end
        local place = scroll.horizontalNormalizedPosition * last
        for page = 0, last do dots[page].alpha = math.max(DIM_DOT, 1 - math.abs(place - page)) end

        rested = isHeld and 0 or rested + deltaTime
        if rested < REST_SECONDS then return end
        from = from or math.floor(place + 0.5)
        local to, share = (from + 1) % (last + 1), math.min(1, (rested - REST_SECONDS) / TURN_SECONDS)
        scroll.horizontalNormalizedPosition = (from + (to - from) * Engine.Eases.Evaluate(Engine.Ease.InOutCubic, share)) / last
        if share == 1 then rested, from = 0, nil end
    end)
end

return Banners
