-- Constructors and arithmetic of the values that travel as tables. These are plain Lua so that the compiler can see
-- through them; everything else about the values is bound from the engine.
local getmetatable, type = getmetatable, type

local function metatable_of(class_table) return getmetatable(class_table).class.metatable end

-- Repeats a piece of source for each field, with the field's name in place of "#".
local function each(fields, piece, separator)
    local pieces = {}
    for index, field in ipairs(fields) do pieces[index] = piece:gsub("#", field) end
    return table.concat(pieces, separator or ", ")
end

-- The same operators serve every value whose fields are all numbers. <piece> stands for the piece once a field.
local OPERATORS = [[
    local class, metatable, last_default = ...
    local setmetatable, type, format = setmetatable, type, string.format
    local function new(<#>) return setmetatable({ <# = #> }, metatable) end

    function class.New(<#>)
        LAST = LAST or last_default
        return new(<# or 0>)
    end

    function class.Clone(a) return new(<a.#>) end
    function metatable.__add(a, b) return new(<a.# + b.#>) end
    function metatable.__sub(a, b) return new(<a.# - b.#>) end
    function metatable.__unm(a) return new(<-a.#>) end
    function metatable.__div(a, b) return new(<a.# / b>) end
    function metatable.__eq(a, b) return EQUAL end
    function metatable.__tostring(a) return format("(<%.7g>)", <a.#>) end

    function metatable.__mul(a, b)
        if type(a) == "number" then a, b = b, a end
        if type(b) == "number" then return new(<a.# * b>) end
        return new(<a.# * b.#>)
    end
]]

local function define(name, fields, last_default)
    local source = OPERATORS:gsub("<(.-)>", function(piece) return each(fields, piece) end)
        :gsub("LAST", fields[#fields])
        :gsub("EQUAL", each(fields, "a.# == b.#", " and "))
    local class = _G[name]
    assert(loadstring(source, "=" .. name))(class, metatable_of(class), last_default)
end

define("Vector2", { "x", "y" }, 0)
define("Vector3", { "x", "y", "z" }, 0)
define("Vector4", { "x", "y", "z", "w" }, 0)
define("Quaternion", { "x", "y", "z", "w" }, 1)
define("Color", { "r", "g", "b", "a" }, 1)

-- In a * b, b turns first. A quaternion times a vector is the turned vector.
local quaternion, new_quaternion, new_vector = metatable_of(Quaternion), Quaternion.New, Vector3.New
local scale = quaternion.__mul

function quaternion.__mul(a, b)
    if type(a) == "number" or type(b) == "number" then return scale(a, b) end
    if getmetatable(b) == quaternion then
        return new_quaternion(
            a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
            a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
            a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
            a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z)
    end

    local x, y, z = 2 * (a.y * b.z - a.z * b.y), 2 * (a.z * b.x - a.x * b.z), 2 * (a.x * b.y - a.y * b.x)
    return new_vector(
        b.x + a.w * x + a.y * z - a.z * y,
        b.y + a.w * y + a.z * x - a.x * z,
        b.z + a.w * z + a.x * y - a.y * x)
end
