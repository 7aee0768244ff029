-- Color: red, green, blue and straight alpha, each nominally in 0..1.
local bridge = ...

local setmetatable, type, abs, max, min, format = setmetatable, type, math.abs, math.max, math.min, string.format
local meta = bridge.Color

local function new(r, g, b, a) return setmetatable({ r = r or 0, g = g or 0, b = b or 0, a = a or 1 }, meta) end

local class, _, constants = bridge.valueType("Color", new)

for name, c in pairs({
    white = { 1, 1, 1 }, black = { 0, 0, 0 }, gray = { 0.5, 0.5, 0.5 }, clear = { 0, 0, 0, 0 },
    red = { 1, 0, 0 }, green = { 0, 1, 0 }, blue = { 0, 0, 1 }, yellow = { 1, 1, 0 }, cyan = { 0, 1, 1 }, magenta = { 1, 0, 1 },
}) do
    constants[name] = function() return new(c[1], c[2], c[3], c[4]) end
end

-- From "#rgb", "#rgba", "#rrggbb" or "#rrggbbaa"; nil for any other text.
class.Parse = bridge.wrap(bridge.parseColor)

function class.FromBytes(r, g, b, a) return new(r / 255, g / 255, b / 255, (a or 255) / 255) end
function class.Clone(c) return new(c.r, c.g, c.b, c.a) end
function class.WithAlpha(c, alpha) return new(c.r, c.g, c.b, alpha) end
function class.Lerp(from, to, t) return from + (to - from) * max(0, min(1, t)) end

function meta.__add(p, q) return new(p.r + q.r, p.g + q.g, p.b + q.b, p.a + q.a) end
function meta.__sub(p, q) return new(p.r - q.r, p.g - q.g, p.b - q.b, p.a - q.a) end
function meta.__div(c, n) return c * (1 / n) end

function meta.__mul(p, q)
    if type(p) == "number" then p, q = q, p end
    if type(q) == "number" then return new(p.r * q, p.g * q, p.b * q, p.a * q) end
    return new(p.r * q.r, p.g * q.g, p.b * q.b, p.a * q.a)
end

-- A colour that has been through the host comes back in single precision.
function meta.__eq(p, q) return abs(p.r - q.r) + abs(p.g - q.g) + abs(p.b - q.b) + abs(p.a - q.a) < 1e-5 end

function meta.__tostring(c) return format("(%g, %g, %g, %g)", c.r, c.g, c.b, c.a) end
