-- Rect: an upright rectangle, given by its least corner and its size.
local bridge = ...

local setmetatable, format = setmetatable, string.format
local meta, Vector2 = bridge.Rect, Vector2

local function new(x, y, width, height)
    return setmetatable({ x = x or 0, y = y or 0, width = width or 0, height = height or 0 }, meta)
end

local class, properties, constants = bridge.valueType("Rect", new)

constants.zero = new

function properties.xMin(r) return r.x end
function properties.yMin(r) return r.y end
function properties.xMax(r) return r.x + r.width end
function properties.yMax(r) return r.y + r.height end
function properties.min(r) return Vector2(r.x, r.y) end
function properties.max(r) return Vector2(r.xMax, r.yMax) end
function properties.size(r) return Vector2(r.width, r.height) end
function properties.center(r) return Vector2(r.x + r.width / 2, r.y + r.height / 2) end

function class.Between(least, most) return new(least.x, least.y, most.x - least.x, most.y - least.y) end
function class.Clone(r) return new(r.x, r.y, r.width, r.height) end
function class.Contains(r, point) return point.x >= r.x and point.x < r.xMax and point.y >= r.y and point.y < r.yMax end
function class.Overlaps(a, b) return b.xMax > a.x and b.x < a.xMax and b.yMax > a.y and b.y < a.yMax end

function meta.__eq(a, b) return a.min == b.min and a.size == b.size end
function meta.__tostring(r) return format("(%g, %g, %g x %g)", r.x, r.y, r.width, r.height) end
