-- One stay in a game. What a game starts through this module, the hall ends for it.
local Visit = { isOver = true }

-- A game sets this while Escape has a use of its own there, and is not to end the visit.
Visit.keepsEscape = false

-- What the back key and the top bar's back arrow do, while a game shows a screen that has a step back of its own.
Visit.onBack = nil

local routines, undoings = {}, {}

-- Calls undo after the game's Leave, the latest first.
function Visit.defer(undo)
    undoings[#undoings + 1] = undo
end

-- Gives those fields of the owner their present values back when the visit ends.
function Visit.preserve(owner, ...)
    for _, field in ipairs({ ... }) do
        local value = owner[field]
        Visit.defer(function() owner[field] = value end)
    end
end

-- As Routine.Start, and stopped before the game's Leave.
function Visit.start(body, ...)
    local routine = Routine.Start(body, ...)
    for earlier in pairs(routines) do
        if earlier.isDone then routines[earlier] = nil end
    end
    routines[routine] = true
    return routine
end

-- As Frame.Add, with "update" unless another event is named.
function Visit.everyFrame(listener, event)
    event = event or "update"
    Frame.Add(event, listener)
    Visit.defer(function() Frame.Remove(event, listener) end)
end

-- Makes an instance of a template at the top of the scene, and gives its transform.
function Visit.spawn(bundle, template)
    local root = assert(Kestrum.ResourceManager.LoadPrefab(bundle, template), "there is no template " .. template)
    Visit.defer(function()
        if not root.isDestroyed then root.sceneObject:Destroy() end
    end)
    return root
end

-- Asks to go back to the hall.
function Visit.leave()
    Visit.isOver = true
end

-- Goes a step back, as the back key does: to the hall unless the game has set onBack.
function Visit.back()
    if Visit.onBack then Visit.onBack() else Visit.leave() end
end

-- Ends the visit because it cannot go on. The hall shows the reason, and offers to start the game again.
function Visit.fail(reason)
    if not Visit.isOver then Visit.isOver, Visit.failure = true, reason end
end

-- The rest is for the hall.

function Visit.begin()
    Visit.isOver, Visit.failure = false, nil
end

function Visit.stopRoutines()
    for routine in pairs(routines) do Routine.Stop(routine) end
    routines = {}
end

function Visit.undoAll()
    Visit.keepsEscape, Visit.onBack = false, nil
    Visit.stopRoutines()
    -- A routine each, so that one that fails is logged and keeps none of the others from running.
    while #undoings > 0 do Routine.Start(table.remove(undoings)) end
end

return Visit
