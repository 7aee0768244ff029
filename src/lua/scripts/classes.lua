-- Class tables, and the metatables of host objects. A member is fetched from the host when a script first names it.
local bridge = ...

local error, rawget, rawset, setmetatable, tostring, type = error, rawget, rawset, setmetatable, tostring, type
local gmatch, match, realMetatable = string.gmatch, string.match, debug.getmetatable
local callGetter, callSetter = bridge.callGetter, bridge.callSetter
local wrap, findMember = bridge.wrap, bridge.wrap(bridge.findMember)
local globals = _G

-- Gives three tables that fill as the fourth result, a function, learns of names.
local function membersOf(id)
    local methods, getters, setters = {}, {}, {}
    local function learn(name)
        if type(name) ~= "string" then return false end
        if methods[name] or getters[name] or setters[name] then return true end

        local method, getter, setter, results = findMember(id, name)
        methods[name], getters[name], setters[name] = method and wrap(method, results), getter, setter
        return (method or getter or setter) ~= nil
    end
    return methods, getters, setters, learn
end

local function readOnly(name)
    return "the member " .. name .. " cannot be assigned"
end

function bridge.makeMetatable(id, className, comparesByValue)
    local methods, getters, setters, learn = membersOf(id)
    local function special(name) return learn(name) and methods[name] or nil end
    local getItem, setItem = special("__getItem"), special("__setItem")
    local getNamed, setNamed = special("__getNamed"), special("__setNamed")

    local function index(object, key)
        local method = methods[key]
        if method then return method end
        local getter = getters[key]
        if getter then return callGetter(getter, object) end

        if not learn(key) then
            local indexer = getItem
            if type(key) == "string" then indexer = getNamed end
            if indexer then return indexer(object, key) end
        elseif not setters[key] or getters[key] then
            return index(object, key)
        end
        return nil
    end

    local function assign(object, key, value)
        local setter = setters[key]
        if not setter and learn(key) then setter = setters[key] or error(readOnly(key), 2) end
        if setter then return callSetter(setter, object, value) end

        local indexer = setItem
        if type(key) == "string" then indexer = setNamed end
        if indexer then return indexer(object, key, value) end
        error(className .. " has no member " .. tostring(key), 2)
    end

    return {
        __index = index,
        __newindex = assign,
        __gc = bridge.release,
        __metatable = className,
        __tostring = special("__tostring"),
        __len = special("__len"),
        __call = special("__call"),
        __eq = comparesByValue and special("__eq") or nil,
        hostKeys = special("__keys") or false,
    }
end

function bridge.place(path, value)
    local module = globals
    for name in gmatch(path, "([^.]+)%.") do
        if not rawget(module, name) then rawset(module, name, {}) end
        module = rawget(module, name)
    end
    rawset(module, match(path, "[^.]+$"), value)
end

local classIds = {}

local function awaken(class)
    local methods, getters, setters, learn = membersOf(classIds[class])
    return setmetatable(class, {
        __index = function(_, key)
            if not learn(key) then return nil end
            if getters[key] then return callGetter(getters[key], class) end
            rawset(class, key, methods[key])
            return methods[key]
        end,
        __newindex = function(_, key, value)
            if not learn(key) or methods[key] then return rawset(class, key, value) end
            return callSetter(setters[key] or error(readOnly(key), 2), class, value)
        end,
    })
end

local DORMANT = {
    __index = function(class, key) return realMetatable(awaken(class)).__index(class, key) end,
    __newindex = function(class, key, value) return realMetatable(awaken(class)).__newindex(class, key, value) end,
}

function bridge.publishClass(path, id)
    local class = setmetatable({}, DORMANT)
    classIds[class] = id
    bridge.place(path, class)
    return class
end

-- LuaJIT has no metamethods for these two, and a view of a list or dictionary is expected to work with them.
local tablePairs, tableIpairs = pairs, ipairs

local function nextItem(list, position)
    if position < #list then return position + 1, list[position + 1] end
end

local function viewMetatable(value)
    local metatable = type(value) == "userdata" and realMetatable(value)
    return metatable and metatable.hostKeys ~= nil and metatable.__len and metatable
end

function ipairs(value)
    if type(value) == "table" or not viewMetatable(value) then return tableIpairs(value) end
    return nextItem, value, 0
end

function pairs(value)
    local view = type(value) ~= "table" and viewMetatable(value)
    if not view then return tablePairs(value) end
    if not view.hostKeys then return nextItem, value, 0 end

    local keys, position = view.hostKeys(value), 0
    return function()
        position = position + 1
        local key = keys[position]
        if key ~= nil then return key, value[key] end
    end
end
