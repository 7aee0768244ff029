-- Loads a downloaded game or sub-hall, and unloads it again.
local await = require("shared.await")

local GameManager, ResourceManager = Kestrum.GameManager, Kestrum.ResourceManager

local Modules = {}

local scripts = {}

-- The client announces each script of a module as it serves it, which tells what to forget afterwards.
local function noteScript(name) scripts[name] = true end
_vModuleLualoadedFinish, _vSubHallLualoadedFinish = noteScript, noteScript

-- Waits until the bundles are loaded.
function Modules.load(entry)
    await(function(done)
        if entry.isSubHall then
            GameManager.LoadSubHallBaseModule(entry.name, nil, done)
        else
            GameManager.LoadGameModule(entry.name, entry.name, done)
        end
    end)
end

function Modules.unload(entry, files)
    for name in pairs(scripts) do package.loaded[name] = nil end
    scripts = {}
    -- Compiled code holds on to the functions that it has called, and through them to all that the game ever had.
    jit.flush()

    -- A sub-hall's bundles would otherwise stay for the whole run, and be passed over when a newer version arrives.
    if entry.isSubHall then
        for _, file in ipairs(files) do ResourceManager.UnloadBundle(file.name, false, true, true) end
    end
    GameManager.UnloadGameAssetBundles()
    Kestrum.Util.ClearMemory()
end

return Modules
