-- Quaternion: a rotation. Angles are in degrees.
local bridge = ...

local setmetatable, abs, format = setmetatable, math.abs, string.format
local meta, wrap, Vector3 = bridge.Quaternion, bridge.wrap, Vector3

local function new(x, y, z, w) return setmetatable({ x = x or 0, y = y or 0, z = z or 0, w = w or 1 }, meta) end

local class, properties, constants = bridge.valueType("Quaternion", new)
local fromEuler = wrap(bridge.fromEuler)

constants.identity = new
properties.eulerAngles = wrap(bridge.toEuler)
class.AngleAxis, class.Look, class.FromTo = wrap(bridge.angleAxis), wrap(bridge.look), wrap(bridge.fromTo)
class.Angle, class.Slerp = wrap(bridge.angleBetween), wrap(bridge.slerp)

-- From three angles, or a vector of them.
function class.Euler(x, y, z) return fromEuler(y and Vector3(x, y, z) or x) end

function class.Clone(q) return new(q.x, q.y, q.z, q.w) end
function class.Inverse(q) return new(-q.x, -q.y, -q.z, q.w) end
function class.Dot(a, b) return a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w end

-- a * b turns by b and then by a; a * vector turns the vector.
function meta.__mul(a, b)
    if b.w == nil then
        local v = Vector3(b.x, b.y, b.z)
        local twice = Vector3.Cross(a, v) * 2
        return v + twice * a.w + Vector3.Cross(a, twice)
    end
    return new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z)
end

-- The host keeps single precision, and a quaternion and its negative are one rotation.
function meta.__eq(a, b) return abs(class.Dot(a, b)) > 1 - 1e-6 end

function meta.__tostring(q) return format("(%g, %g, %g, %g)", q.x, q.y, q.z, q.w) end
