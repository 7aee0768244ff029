-- The entry script of every ScriptTest: runs test.lua as a routine, with the checks below in reach, and quits.
local Application, Time = Engine.Application, Engine.Time

local PATIENCE = 45 -- seconds on the wall clock; less than the test waits for the process, so a hang fails with a line number
local TOLERANCE = 1e-3

local function isList(value)
    return type(value) == "userdata" and pcall(function() return #value end)
end

local function show(value)
    if type(value) == "string" then return ("%q"):format(value) end
    if not isList(value) and (type(value) ~= "table" or getmetatable(value)) then return tostring(value) end

    local items = {}
    for key, item in pairs(value) do
        items[#items + 1] = (type(key) == "number" and "" or tostring(key) .. " = ") .. show(item)
    end
    return "{" .. table.concat(items, ", ") .. "}"
end

local function same(actual, expected, tolerance)
    if rawequal(actual, expected) then return true end
    if type(actual) == "number" and type(expected) == "number" then return math.abs(actual - expected) <= tolerance end
    if type(expected) ~= "table" or not (type(actual) == "table" or isList(actual)) then return actual == expected end

    for key in pairs(actual) do
        if not same(actual[key], expected[key], tolerance) then return false end
    end
    for key in pairs(expected) do
        if type(actual) ~= "table" and key > #actual or actual[key] == nil then return false end
    end
    return true
end

local function compare(actual, expected, tolerance)
    if not same(actual, expected, tolerance) then error(("expected %s, got %s"):format(show(expected), show(actual)), 3) end
end

local checks = { values = require("cjson").decode(dofile("values.lua")) }

-- Tables, vectors and the host's lists are compared by content.
function checks.eq(actual, expected)
    compare(actual, expected, 0)
end

function checks.near(actual, expected, tolerance)
    compare(actual, expected, tolerance or TOLERANCE)
end

-- action(...) must raise an error with that text in it.
function checks.fails(text, action, ...)
    local succeeded, failure = pcall(action, ...)
    if succeeded or not tostring(failure):find(text, 1, true) then
        error(("expected an error with %q, got %s"):format(text, succeeded and "none" or failure), 2)
    end
end

function checks.frames(count)
    for _ = 1, count do Routine.NextFrame() end
end

function checks.waitUntil(condition)
    local deadline = Time.realtime + PATIENCE
    while not condition() do
        if Time.realtime > deadline then error("waited in vain", 2) end
        Routine.NextFrame()
    end
end

-- Calls start(done), waits for done to be called, and gives its arguments.
function checks.await(start)
    local results, count
    start(function(...) results, count = { ... }, select("#", ...) end)
    checks.waitUntil(function() return results end)
    return unpack(results, 1, count)
end

-- Tests may leave out "Engine." and "Kestrum.".
local scope = setmetatable(checks, {
    __index = function(_, name)
        if _G[name] ~= nil then return _G[name] end
        return Engine[name] or Kestrum[name]
    end,
    __newindex = _G,
})

local Main = {}

function Main.Init()
    Main.test = setfenv(assert(loadfile("test.lua")), scope)
end

function Main.Start()
    Routine.Start(function()
        Routine.NextFrame()
        local passed, failure = xpcall(Main.test, debug.traceback)
        print(passed and "The test ran to its end." or failure)
        Application.Quit(passed and 0 or 1)
    end)
end

return Main
