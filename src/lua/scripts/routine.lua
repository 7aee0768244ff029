-- Routines: functions that can wait. The engine resumes them, and Routine.Start gives the engine's own handle.
local bridge = ...

local error, pcall, select, type, unpack = error, pcall, select, type, unpack
local create, resume, yield = coroutine.create, coroutine.resume, coroutine.yield
local running, status, wrap = coroutine.running, coroutine.status, bridge.wrap
local start, stop, checkOperation = wrap(bridge.startRoutine), wrap(bridge.stopRoutine), wrap(bridge.checkOperation)

local NEXT_FRAME = true
local isRoutine = setmetatable({}, { __mode = "k" })

local function pause(awaited)
    if not isRoutine[running() or false] then error("only a routine can wait: use Routine.Start", 3) end
    yield(awaited)
end

-- It takes the place of the handle's class table, which has nothing to call.
Routine = {}
bridge.place("Engine.Routine", Routine)

-- Runs body(...) to its first wait.
function Routine.Start(body, ...)
    if type(body) ~= "function" then error("bad argument #1 (function expected, got " .. type(body) .. ")", 2) end

    local arguments, count = { ... }, select("#", ...)
    local thread = create(function() return body(unpack(arguments, 1, count)) end)
    isRoutine[thread] = true

    return start(function()
        local ok, awaited = resume(thread)
        if not ok then error(bridge.traceback(awaited, thread), 0) end
        if status(thread) ~= "dead" then return awaited or NEXT_FRAME end
    end)
end

function Routine.Stop(routine)
    if routine ~= nil then return stop(routine) end
end

function Routine.Wait(seconds)
    if type(seconds) ~= "number" then error("bad argument #1 (number expected, got " .. type(seconds) .. ")", 2) end
    pause(seconds)
end

function Routine.NextFrame()
    pause(NEXT_FRAME)
end

-- Waits for a request, a load or another routine, and gives it back.
function Routine.Await(operation)
    local ok, failure = pcall(checkOperation, operation)
    if not ok then error(failure, 2) end
    pause(operation)
    return operation
end
