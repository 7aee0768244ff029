-- What the host needs done in Lua because it may raise, and the standard functions that the host takes over.
-- Every script of the bridge gets the same private table, and keeps its own copies of the globals that games may replace.
local bridge = ...

local ffi = require("ffi")
local error, loadstring, next, pcall, setmetatable = error, loadstring, next, pcall, setmetatable
local select, tostring, type, unpack = select, tostring, type, unpack
local concat, find, gmatch, sub, traceback = table.concat, string.find, string.gmatch, string.sub, debug.traceback
local globals, package, loaded = _G, package, package.loaded

-- An entry whose count of results varies gives its error, or nil, before them. Reached by a tail call, so level 2 is the
-- script.
local function check(failure, ...)
    if failure then error(failure, 2) end
    return ...
end

-- The compiler carries on past a host call only when a fixed number of values comes back. So an entry with a fixed count
-- of results gives its error after them, and nothing more when all is well. Raising from here, level 2 is the script too.
local function shape(results)
    if not results then return "do return check(entry(%s)) end" end
    local names = {}
    for i = 1, results do names[i] = "r" .. i end
    local list = concat(names, ", ")
    return "local " .. list .. (results > 0 and ", " or "") .. "failure = entry(%s) "
        .. "if failure then error(failure, 2) end do return " .. list .. " end"
end

-- A finalizer that falls due inside the host needs stack, and an overflow there could not be caught. So entries are called
-- from functions with unused locals: those cost nothing, but make a nearly full stack overflow here instead.
local HEADROOM = 64

local function caller(results, arguments)
    local source = "local check, error = ... return function(entry%s) " .. shape(results) .. " local _%s end"
    source = source:format(arguments == "" and "" or ", " .. arguments, arguments, (", _"):rep(HEADROOM))
    return loadstring(source, "=host call")(check, error)
end

-- The compiler cannot resume inside a function of variable arity, yet the host must see the exact count of arguments.
-- So there is a caller for each count of arguments up to five, and one for more, for each count of results.
local ARGUMENTS = { [0] = "", "a", "a, b", "a, b, c", "a, b, c, d", "a, b, c, d, e" }
local CALL_WITH = setmetatable({}, {
    __index = function(all, results)
        local fixed = results ~= "any" and results or nil
        local byCount = { many = caller(fixed, "...") }
        for count = 0, #ARGUMENTS do byCount[count] = caller(fixed, ARGUMENTS[count]) end
        all[results] = byCount
        return byCount
    end,
})

-- Without a count of results, the entry may give any number.
local function wrap(entry, results)
    local callWith = CALL_WITH[results or "any"]
    local many = callWith.many
    return function(...) return (callWith[select("#", ...)] or many)(entry, ...) end
end

bridge.wrap, bridge.callGetter, bridge.callSetter = wrap, CALL_WITH[1][1], CALL_WITH[0][2]

-- An error that has passed through the host already has its traceback.
function bridge.traceback(failure, thread)
    local printable, text = pcall(tostring, failure)
    if not printable or type(text) ~= "string" then text = "an error of type " .. type(failure) end
    if find(text, "\nstack traceback:", 1, true) then return text end
    return thread and traceback(thread, text) or traceback(text, 2)
end

bridge.handles = setmetatable({}, { __mode = "v" })

-- The host may push values before the scripts that fill these in have run.
for _, name in ipairs({ "Vector2", "Vector3", "Vector4", "Quaternion", "Color", "Rect" }) do
    bridge[name] = {}
end

-- Tables

function bridge.same(value) return value end
function bridge.length(t) return #t end
function bridge.get(t, key) return t[key] end
function bridge.set(t, key, value) t[key] = value end

function bridge.getText(t, key)
    local value = t[key]
    return type(value) == "number" and tostring(value) or value
end

function bridge.flatten(t)
    local flat, count = {}, 0
    for key, value in next, t do
        flat[count + 1], flat[count + 2], count = key, value, count + 2
    end
    return flat
end

function bridge.find(path)
    local value = globals
    for name in gmatch(path, "[^.]+") do
        if type(value) ~= "table" then return nil end
        value = value[name]
    end
    return value
end

-- Memory

local NOTHING, SPARE_PLACES = {}, 20

-- Growing the stack raises when it is full, so it is grown here, where that is caught.
function bridge.reserve(places)
    unpack(NOTHING, 1, places + SPARE_PLACES)
end

bridge.collect = collectgarbage

local int64, uint64, istype = ffi.typeof("int64_t"), ffi.typeof("uint64_t"), ffi.istype
local signed, unsigned = ffi.cast("int64_t*", bridge.scratch), ffi.cast("uint64_t*", bridge.scratch)

function bridge.loadWide(isUnsigned)
    return isUnsigned and unsigned[0] or signed[0]
end

-- Tells whether the value was unsigned; nil when it is no 64-bit integer.
function bridge.storeWide(value)
    if istype(int64, value) then
        signed[0] = value
        return false
    elseif istype(uint64, value) then
        unsigned[0] = value
        return true
    end
end

-- Modules

function bridge.open(opener, name)
    local module = opener()
    if name then loaded[name] = module end
    return module
end

function bridge.preload(opener, name) package.preload[name] = opener end
function bridge.provide(name, module) loaded[name] = module end
function bridge.addPath(entry) package.path = package.path .. entry end

function bridge.removePath(entry)
    local first, last = find(package.path, entry, 1, true)
    if first then package.path = sub(package.path, 1, first - 1) .. sub(package.path, last + 1) end
end

local readModule, readFile, log = wrap(bridge.readModule), wrap(bridge.readFile), wrap(bridge.log)

-- Only the loader and what the host has preloaded answer require: a game must find the same modules on every machine, and
-- read no file outside its scripts. So Lua's own searchers of folders go, and no folder of the machine is named.
local loaders = package.loaders

-- A miss says nothing, so that require's message goes straight from the module to why the loader has not got it.
loaders[1] = function(name)
    local preload = package.preload
    return type(preload) == "table" and preload[name] or nil
end

loaders[2] = function(name)
    local script, missing = readModule(name)
    if not script then return missing end
    local chunk, failure = loadstring(script, "@" .. name)
    return chunk or "\n\t" .. failure
end

for i = #loaders, 3, -1 do loaders[i] = nil end
package.path, package.cpath = "", ""

-- A file that is not there is the fault of the script that asks for it: the error names its line, past loadfile or dofile.
local function compileFile(name)
    local script, missing = readFile(name)
    if not script then error(missing, 3) end
    return loadstring(script, "@" .. name)
end

function loadfile(name)
    local chunk, failure = compileFile(name)
    return chunk, failure
end

function dofile(name)
    local chunk, failure = compileFile(name)
    if not chunk then error(failure, 0) end
    return chunk()
end

function print(...)
    local texts = { ... }
    for i = 1, select("#", ...) do
        texts[i] = tostring(texts[i])
    end
    log(concat(texts, "\t"))
end
