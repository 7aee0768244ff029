-- Vector2, Vector3 and Vector4, and what all value types share.
local bridge = ...

local rawget, setmetatable, type = rawget, setmetatable, type
local acos, atan2, deg, max, min, sqrt, format = math.acos, math.atan2, math.deg, math.max, math.min, math.sqrt, string.format

-- Makes the global of a value type. Its properties and constants are functions, so that each read gives a fresh value.
function bridge.valueType(name, new)
    local class, properties, constants = { New = new }, {}, {}
    bridge[name].__index = function(value, key)
        local property = properties[key]
        if property then return property(value) end
        return rawget(class, key)
    end
    _G[name] = setmetatable(class, {
        __call = function(_, a, b, c, d) return new(a, b, c, d) end,
        __index = function(_, key) return constants[key] and constants[key]() end,
    })
    bridge.place("Engine." .. name, class)
    return class, properties, constants
end

local function clamp(value, least, most) return max(least, min(most, value)) end

-- Shorter than this, a vector has no direction.
local NO_LENGTH = 1e-5

-- Each size spells out only how to combine two vectors and their dot product; the compiler inlines the rest.
local function vectorType(name, new, combine, scale, dot)
    local class, properties, constants = bridge.valueType(name, new)
    local meta = bridge[name]

    local function add(a, b) return a + b end
    local function subtract(a, b) return a - b end
    local function multiply(a, b) return a * b end
    local function divide(a, b) return a / b end
    local function length(v) return sqrt(dot(v, v)) end

    function meta.__add(a, b) return combine(a, b, add) end
    function meta.__sub(a, b) return combine(a, b, subtract) end
    function meta.__unm(v) return scale(v, -1, multiply) end
    function meta.__div(a, b) return type(b) == "number" and scale(a, b, divide) or combine(a, b, divide) end
    function meta.__eq(a, b) return length(a - b) < NO_LENGTH end

    function meta.__mul(a, b)
        if type(a) == "number" then return scale(b, a, multiply) end
        return type(b) == "number" and scale(a, b, multiply) or combine(a, b, multiply)
    end

    properties.length = length
    function properties.lengthSquared(v) return dot(v, v) end
    function properties.normalized(v) return length(v) > NO_LENGTH and v / length(v) or new() end

    function constants.zero() return new() end
    function constants.one() return new(1, 1, 1, 1) end

    class.Dot = dot
    function class.Clone(v) return scale(v, 1, multiply) end
    function class.Distance(a, b) return length(a - b) end
    function class.Lerp(a, b, t) return a + (b - a) * clamp(t, 0, 1) end
    function class.Min(a, b) return combine(a, b, min) end
    function class.Max(a, b) return combine(a, b, max) end
    function class.Reflect(v, normal) return v - normal * (2 * dot(v, normal)) end
    function class.ClampLength(v, most) return v * (length(v) > most and most / length(v) or 1) end
    function class.MoveTowards(from, to, step) return from + class.ClampLength(to - from, step) end

    function class.Angle(a, b)
        local lengths = length(a) * length(b)
        return lengths > 0 and deg(acos(clamp(dot(a, b) / lengths, -1, 1))) or 0
    end

    return class, constants, meta
end

local function addDirections(constants, new)
    function constants.right() return new(1, 0) end
    function constants.left() return new(-1, 0) end
    function constants.up() return new(0, 1) end
    function constants.down() return new(0, -1) end
end

do
    local meta = bridge.Vector2
    local function new(x, y) return setmetatable({ x = x or 0, y = y or 0 }, meta) end
    local class, constants = vectorType("Vector2", new,
        function(a, b, f) return new(f(a.x, b.x), f(a.y, b.y)) end,
        function(v, n, f) return new(f(v.x, n), f(v.y, n)) end,
        function(a, b) return a.x * b.x + a.y * b.y end)

    addDirections(constants, new)
    function meta.__tostring(v) return format("(%g, %g)", v.x, v.y) end

    -- Counter-clockwise, in -180..180 degrees.
    function class.SignedAngle(a, b) return deg(atan2(a.x * b.y - a.y * b.x, a.x * b.x + a.y * b.y)) end
end

do
    local meta = bridge.Vector3
    local function new(x, y, z) return setmetatable({ x = x or 0, y = y or 0, z = z or 0 }, meta) end
    local class, constants = vectorType("Vector3", new,
        function(a, b, f) return new(f(a.x, b.x), f(a.y, b.y), f(a.z or 0, b.z or 0)) end,
        function(v, n, f) return new(f(v.x, n), f(v.y, n), f(v.z, n)) end,
        function(a, b) return a.x * b.x + a.y * b.y + (a.z or 0) * (b.z or 0) end)

    addDirections(constants, new)
    function constants.forward() return new(0, 0, 1) end
    function constants.back() return new(0, 0, -1) end
    function meta.__tostring(v) return format("(%g, %g, %g)", v.x, v.y, v.z) end
    function class.Cross(a, b) return new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x) end
end

do
    local meta = bridge.Vector4
    local function new(x, y, z, w) return setmetatable({ x = x or 0, y = y or 0, z = z or 0, w = w or 0 }, meta) end
    vectorType("Vector4", new,
        function(a, b, f) return new(f(a.x, b.x), f(a.y, b.y), f(a.z, b.z), f(a.w, b.w)) end,
        function(v, n, f) return new(f(v.x, n), f(v.y, n), f(v.z, n), f(v.w, n)) end,
        function(a, b) return a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w end)

    function meta.__tostring(v) return format("(%g, %g, %g, %g)", v.x, v.y, v.z, v.w) end
end
