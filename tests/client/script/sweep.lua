-- Passes hostile values to every published member, one argument at a time. After each call the object is used in every
-- ordinary way and left for some frames, because a bad value that is only stored does its harm later.
-- The members and their types are read from the script reference.
local NAN, HUGE = 0 / 0, math.huge
local LEFT_ALONE = { ["Engine.Application.Quit"] = true, ["Kestrum.GameManager.Start"] = true }

local function lookUp(path)
    local value = _G
    for name in path:gmatch("[^.]+") do value = value[name] end
    return value
end

-- The reference

local classes, order, enums, makers = {}, {}, {}, {}

local function firstType(text)
    return (text:match("^%(?fun%(") and "function" or text:match("^table<") and "table" or text:match("^[^%s|]+")):gsub("%?", "")
end

local function addMember(class, member)
    member.class, member.title = class, class.path .. "." .. member.name
    if LEFT_ALONE[member.title] then return end
    table.insert(class.members, member)
    if member.gives then
        makers[member.gives] = makers[member.gives] or {}
        table.insert(makers[member.gives], member.name == "New" and 1 or #makers[member.gives] + 1, member)
    end
end

do
    local class, takes, gives = nil, {}, nil
    for line in io.lines(values.reference) do
        local tag, name, rest = line:match("^//%-%-%-@(%a+) ([^%s:]+):? ?(.*)")
        local owner, separator, method = line:match("^//function ([%w_.]+)([.:])([%w_]+)%(")
        if tag == "class" then
            class = { path = name, members = {}, heirs = {} }
            class.baseName, classes[name], order[#order + 1] = rest, class, class
        elseif tag == "enum" then
            enums[name] = true
        elseif tag == "field" then
            local kind = firstType(rest)
            local readOnly = rest:find("(read only)", 1, true)
            addMember(class, { name = name, isField = true, takes = { not readOnly and kind or nil }, gives = kind })
        elseif tag == "param" then
            takes[#takes + 1] = firstType(rest)
        elseif tag == "return" then
            gives = gives or firstType(name)
        elseif line:find("^//function") then
            if owner == class.path then
                addMember(class, { name = method, hasSelf = separator == ":", takes = takes, gives = gives })
            end
            takes, gives = {}, nil
        end
    end
    for _, each in ipairs(order) do
        each.base = classes[each.baseName]
        if each.base then table.insert(each.base.heirs, each) end
    end
end

local function descends(class, path)
    return class and (class.path == path or descends(class.base, path))
end

-- Ordinary values

local stage, ordinary

local function newObject()
    local object = SceneObject.New("Subject")
    object:AddComponent(RectTransform)
    object.transform:SetParent(stage.transform, false)
    return object
end

local function use(member, subject, arguments)
    local class = lookUp(member.class.path)
    if not member.isField then
        if member.hasSelf then return subject[member.name](subject, unpack(arguments, 1, #member.takes)) end
        return class[member.name](unpack(arguments, 1, #member.takes))
    end
    local owner = subject or class
    if not arguments then return owner[member.name] end
    owner[member.name] = arguments[1]
end

local function ordinaryArguments(member, depth)
    local arguments = {}
    for i, kind in ipairs(member.takes) do arguments[i] = ordinary(kind, depth) end
    return arguments
end

local function addComponent(class)
    local object = newObject()
    local graphic = descends(class, "Engine.MeshEffect") or class.path:find("Text")
    if graphic and not descends(class, "Engine.Graphic") then object:AddComponent(Text).text = "12 words" end
    local type = lookUp(class.path)
    return object:GetComponent(type) or object:AddComponent(type)
end

local function obtain(maker, depth)
    local subject = (maker.hasSelf or maker.isField) and ordinary(maker.class.path, depth) or nil
    return use(maker, subject, not maker.isField and ordinaryArguments(maker, depth) or nil)
end

-- The first way that works is remembered.
local function instance(class, depth)
    if class.path == "Engine.SceneObject" or class.path == "Engine.EngineObject" then return newObject() end
    if not class.ways then
        class.ways = { descends(class, "Engine.Component") and function() return addComponent(class) end or nil }
        for _, maker in ipairs(not class.ways[1] and makers[class.path] or {}) do
            table.insert(class.ways, function(deeper) return obtain(maker, deeper) end)
        end
        for _, heir in ipairs(class.heirs) do table.insert(class.ways, function(deeper) return instance(heir, deeper) end) end
    end
    for i, way in ipairs(depth < 3 and not class.unobtainable and class.ways or {}) do
        local made, object = pcall(way, depth + 1)
        if made and object then
            table.insert(class.ways, 1, table.remove(class.ways, i))
            return object
        end
    end
    class.unobtainable = class.unobtainable or depth == 0
end

local function filled(kind, x) return _G[kind](x, x, x, x) end

local VALUE_TYPES = { Vector2 = true, Vector3 = true, Vector4 = true, Quaternion = true, Color = true, Rect = true }
local ORDINARY = { integer = 2, number = 0.05, boolean = true, string = values.scratch, any = 1, ["function"] = function() end }

function ordinary(kind, depth)
    local element = kind:match("(.*)%[%]$")
    if element then return { ordinary(element, depth), ordinary(element, depth), (ordinary(element, depth)) } end
    if classes[kind] then return instance(classes[kind], depth) end
    return VALUE_TYPES[kind] and filled(kind, 0.5) or enums[kind] and 1 or ORDINARY[kind] or {}
end

-- Hostile values

local NUMBERS = { NAN, HUGE, -HUGE, 1e30, 1e9, -1e9, 1e-30, 0, -1 }
local NOTHING = {}

local function hostile(kind, subject)
    local list, element = {}, kind:match("(.*)%[%]$")
    if element then
        list[1] = {}
        for _, value in ipairs(hostile(element, subject)) do list[#list + 1] = { value, value, value } end
    elseif VALUE_TYPES[kind] then
        for i, x in ipairs(NUMBERS) do list[i] = filled(kind, x) end
    elseif kind == "number" then
        list = { unpack(NUMBERS) }
    elseif kind == "integer" or enums[kind] then
        list = { 2 ^ 31 - 1, -2 ^ 31, 1e8, 0, -1 }
    elseif kind == "string" then
        -- None of these can name a file, which keeps the members that delete from harm.
        list = { "\0\255", ("<\0{0}"):rep(500) }
    elseif kind == "function" then
        list = { error, function() subject.sceneObject:DestroyNow() end }
    else
        local gone, ring = newObject(), {}
        list, ring[1] = { gone, gone.transform, ring, NAN, subject }, ring
        gone:DestroyNow()
        pcall(function() list[6], list[7] = subject.sceneObject, subject.transform end)
    end
    list[#list + 1] = NOTHING
    return list
end

-- The sweep

local progress = assert(io.open(values.progress, "w"))
progress:setvbuf("line")

local function attempt(member, subject, arguments)
    local succeeded, failure = pcall(use, member, subject, arguments)
    assert(succeeded or not tostring(failure):find("OutOfMemory"), member.title .. " used up the memory")
    return succeeded
end

local function setStage()
    Tweens.KillAll()
    if stage and not stage.isDestroyed then stage:DestroyNow() end
    stage = SceneObject.New("Stage")
    stage:AddComponent(Canvas)
end

-- Gives false when there is no such value any more.
local function try(member, position, which)
    setStage()
    local arguments, subject = ordinaryArguments(member, 0), instance(member.class, 0)
    local value = hostile(member.takes[position], subject)[which]
    if value == nil then return false end
    if value == NOTHING then value = nil end
    arguments[position] = value
    progress:write(("%s, argument %d, value %d\n"):format(member.title, position, which))

    local readable, before
    if member.isField then readable, before = pcall(use, member, subject) end
    if attempt(member, subject, arguments) then
        frames(1)
        for _, other in ipairs(subject and member.class.members or {}) do
            if other.hasSelf and other ~= member then attempt(other, subject, ordinaryArguments(other, 0)) end
        end
        frames(1)
    end
    if readable then pcall(use, member, subject, { before }) end
    return true
end

for index = values.share, #order, values.shares do
    for _, member in ipairs(order[index].members) do
        for position = 1, #member.takes do
            local which = 1
            while try(member, position, which) do which = which + 1 end
        end
    end
end
