-- The entry script. The client calls Init and then Start, once the hall's bundles are loaded.
local Main = {}

function Main.Init()
    -- The client announces every script that it serves through these three.
    local function ignore() end
    _vLualoadedFinish, _vModuleLualoadedFinish, _vSubHallLualoadedFinish = ignore, ignore, ignore
end

function Main.Start()
    require("hall.hall").open()
end

return Main
