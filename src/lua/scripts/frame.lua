-- Frame.Add(event, listener) and Frame.Remove(event, listener). A listener gets the time that the event covers.
local bridge = ...

local error, tostring, type, xpcall = error, tostring, type, xpcall
local report, traceback = bridge.wrap(bridge.report), bridge.traceback

-- An event keeps its entries in order, and each listener's entry. Gaps are closed between rounds, never during one.
local events = {}
for _, name in ipairs({ "update", "late", "physics" }) do
    events[name] = { entries = {}, entryOf = {}, hasGaps = false }
end

local function eventNamed(name)
    return events[name] or error("there is no frame event '" .. tostring(name) .. "': use update, late or physics", 3)
end

local function closeGaps(event)
    local entries, kept = event.entries, 0
    for i = 1, #entries do
        local entry = entries[i]
        entries[i] = nil
        if entry.listener then
            kept = kept + 1
            entries[kept] = entry
        end
    end
    event.hasGaps = false
end

Frame = {}
bridge.place("Engine.Frame", Frame)

function Frame.Add(name, listener)
    local event = eventNamed(name)
    if type(listener) ~= "function" then error("bad argument #2 (function expected, got " .. type(listener) .. ")", 2) end
    if event.entryOf[listener] then return end

    local entry = { listener = listener }
    event.entries[#event.entries + 1], event.entryOf[listener] = entry, entry
end

function Frame.Remove(name, listener)
    local event = eventNamed(name)
    local entry = event.entryOf[listener]
    if entry then
        entry.listener, event.entryOf[listener], event.hasGaps = nil, nil, true
    end
end

function bridge.raiseFrameEvent(name, deltaTime)
    local event = events[name]
    if event.hasGaps then closeGaps(event) end

    local entries = event.entries
    for i = 1, #entries do
        local listener = entries[i].listener
        if listener then
            local ok, failure = xpcall(listener, traceback, deltaTime)
            if not ok then report(failure) end
        end
    end
end
