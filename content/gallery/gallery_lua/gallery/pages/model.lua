-- The mesh simplifier, on a skinned model that dances beside its original.
local Look = require("shared.look")
local Studio = require("gallery.studio")

local FIRST_PERCENT = 25

local Model = { title = "Simplifier" }

function Model.open(page)
    local manager = page:Find("Studio/Reduced"):GetComponent(MeshSimplifyMgr)

    local function showCount(name, kept, all)
        page:SetText(("Panel/%s/Count"):format(name), ("%s of %s"):format(Look.chips(kept), Look.chips(all)))
    end

    local slider = page:Find("Panel/Slider")
    UIEvent.AddSliderOnValueChange(slider, function(percent)
        manager:ComputeMesh(percent / 100)
        page:SetText("Panel/Share", ("%d%%"):format(percent))
        showCount("Vertices", manager:GetSimplifiedVertexCount(true), manager:GetOriginalVertexCount(true))
        showCount("Triangles", manager:GetSimplifiedTriangleCount(true), manager:GetOriginalTriangleCount(true))
    end)
    slider:GetComponent(Engine.Slider).value = FIRST_PERCENT
    Studio.open(page:Find("Studio"))
end

Model.close = Studio.close

return Model
