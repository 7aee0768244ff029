-- Closes the ways in which an ordinary mistake in a script would end the process instead of raising an error.
local bridge = ...

local ffi = require("ffi")
local error, next, pcall, setmetatable, type, xpcall = error, next, pcall, setmetatable, type, xpcall
local report, traceback = bridge.wrap(bridge.report), bridge.traceback

-- Finalizers run inside any call that allocates, the host's included, where an error cannot be caught.
local function guarded(finalizer)
    if finalizer == nil then return nil end
    return function(object)
        local ok, failure = xpcall(finalizer, traceback, object)
        if not ok then pcall(report, failure) end
    end
end

-- Only userdata and cdata have finalizers, so scripts get a stand-in for the metatable of a userdata.
local realMetatable, STAND_IN = getmetatable, {}

function getmetatable(value)
    local real = realMetatable(value)
    if type(value) ~= "userdata" or type(real) ~= "table" then return real end

    real[STAND_IN] = real[STAND_IN] or setmetatable({}, {
        __index = real,
        __newindex = function(_, key, field) real[key] = key == "__gc" and guarded(field) or field end,
        __metatable = false,
    })
    return real[STAND_IN]
end

local gc, metatype = ffi.gc, ffi.metatype

function ffi.gc(object, finalizer)
    return gc(object, guarded(finalizer))
end

function ffi.metatype(ctype, metatable)
    local copy = {}
    for key, field in next, metatable do
        copy[key] = key == "__gc" and guarded(field) or field
    end
    return metatype(ctype, copy)
end

-- These call back into Lua on the native stack, whose depth LuaJIT does not watch. A gsub takes some 9 KB of it.
local MAX_DEPTH, TOO_DEEP = 100, "stack overflow (coroutines or callbacks are nested too deeply)"
local depth = 0

local function leave(outer, ...)
    depth = outer
    return ...
end

local function raise(ok, ...)
    if not ok then error((...), 0) end
    return ...
end

-- Calls something that reports its errors as pcall does.
local function nested(protected, ...)
    local outer = depth
    if outer >= MAX_DEPTH then return false, TOO_DEEP end
    depth = outer + 1
    return leave(outer, protected(...))
end

local create, resume, gsub, sort = coroutine.create, coroutine.resume, string.gsub, table.sort

function coroutine.resume(thread, ...)
    if type(thread) ~= "thread" then error("bad argument #1 to 'resume' (coroutine expected)", 2) end
    return nested(resume, thread, ...)
end

function coroutine.wrap(body)
    local thread = create(body)
    return function(...) return raise(nested(resume, thread, ...)) end
end

function string.gsub(text, pattern, replacement, limit)
    if type(replacement) == "string" then return gsub(text, pattern, replacement, limit) end
    return raise(nested(pcall, gsub, text, pattern, replacement, limit))
end

function table.sort(items, before)
    return raise(nested(pcall, sort, items, before))
end

-- So do LPeg's captures. Patterns find `match` in the module too, so this also guards their method.
local open = bridge.open

function bridge.open(opener, name)
    local module = open(opener, name)
    if type(module) == "table" and module.Cmt then
        local match = module.match
        function module.match(...) return raise(nested(pcall, match, ...)) end
    end
end
