-- Finds what a game has left behind, by taking stock before a visit and after it. The link's "visits" turns it on.
local Tweens, Time = Engine.Tweens, Engine.Time

local LAST_LAYER = 31

local Leftovers = {}

-- What is running, each with the place in the scripts where it was written.
local routines, listeners = {}, {}

local function placeOf(body)
    local info = debug.getinfo(body, "S")
    return info.short_src .. ":" .. info.linedefined
end

-- Neither Routine nor Frame lists what it runs, so from here on both are watched.
function Leftovers.watch()
    local start, add, remove = Routine.Start, Frame.Add, Frame.Remove

    function Routine.Start(body, ...)
        local routine = start(body, ...)
        routines[routine] = placeOf(body)
        return routine
    end

    function Frame.Add(event, listener)
        add(event, listener)
        listeners[event .. tostring(listener)] = placeOf(listener)
    end

    function Frame.Remove(event, listener)
        remove(event, listener)
        listeners[event .. tostring(listener)] = nil
    end
end

-- How many there are of each thing, by a description of it.
function Leftovers.takeStock()
    local stock = { ["a tween"] = Tweens.count }

    local function count(format, ...)
        local thing = format:format(...)
        stock[thing] = (stock[thing] or 0) + 1
    end

    local function countTree(node, path)
        count("the object %s", path)
        for i = 0, node.childCount - 1 do
            local child = node:GetChild(i)
            countTree(child, path .. "/" .. child.name)
        end
    end

    for _, root in ipairs(Engine.Scenes.roots) do countTree(root.transform, root.name) end
    for _, source in ipairs(Engine.Scenes.FindComponents(Engine.AudioSource)) do count("a sound source on %s", source.name) end
    for routine, place in pairs(routines) do
        if routine.isDone then routines[routine] = nil else count("the routine at %s", place) end
    end
    for _, place in pairs(listeners) do count("the frame listener at %s", place) end
    for name in pairs(_G) do count("the global %s", name) end
    for a = 0, LAST_LAYER do
        for b = a, LAST_LAYER do
            if Engine.Physics.GetIgnoreLayerCollision(a, b) then count("layers %d and %d not colliding", a, b) end
        end
    end
    count("Tweens.ignoreTimeScale = %s", Tweens.ignoreTimeScale)
    count("Tweens.runLate = %s", Tweens.runLate)
    count("Time.timeScale = %s", Time.timeScale)
    count("Time.physicsStep = %s", Time.physicsStep)
    count("Quality.level = %s", Engine.Quality.level)
    count("Screen.targetFrameRate = %s", Engine.Screen.targetFrameRate)
    return stock
end

-- Descriptions of what there is more of than in the earlier stock.
function Leftovers.since(earlier)
    local found = {}
    for thing, number in pairs(Leftovers.takeStock()) do
        if number > (earlier[thing] or 0) then found[#found + 1] = thing end
    end
    table.sort(found)
    return found
end

return Leftovers
