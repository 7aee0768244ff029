-- The entry script. The client calls Init and then Start, once the hall's bundles are loaded.
local Main = {}

local function ignore() end

function Main.Init()
    -- The client announces every script that it serves through these three.
    _vLualoadedFinish, _vModuleLualoadedFinish, _vSubHallLualoadedFinish = ignore, ignore, ignore

    NotificationToLua.OnMenuBack = function() Engine.Application.Quit(0) end
end

function Main.Start()
    require("welcome").open()
end

return Main
