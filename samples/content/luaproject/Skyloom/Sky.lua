-- The turning sky. The far stars are the sky box, which its material turns; the bright stars, the figures and the
-- planet hang on "Heavens", which is turned to match every frame. The view steps from figure to figure, and the caption
-- names whichever figure is in view.
local Sky = {}

local whileExists = require("WhileExists")

-- The material's turn about the upright axis, in degrees.
local TURN = "_Rotation"

-- A figure is in view while its middle is within this many degrees of the middle of the view.
local IN_VIEW = math.cos(math.rad(26))

-- The view looks this many degrees below a figure's middle, so that the hills show under it.
local LOOK_BELOW = 13

-- Seconds the view takes to turn to a figure.
local SECONDS = 1.6

-- Turned by the yaw about y, then by the pitch about x: the order of the engine's angles.
local function looking(yaw, pitch)
    local y, x = math.rad(yaw) / 2, math.rad(pitch) / 2
    return Quaternion.New(0, math.sin(y), 0, math.cos(y)) * Quaternion.New(math.sin(x), 0, 0, math.cos(x))
end

local function unit(v)
    local length = math.sqrt(v.x * v.x + v.y * v.y + v.z * v.z)
    return Vector3.New(v.x / length, v.y / length, v.z / length)
end

local function dot(a, b) return a.x * b.x + a.y * b.y + a.z * b.z end

-- Keeps the near sky where the far one is. The material may have turned before, on an earlier visit.
local function turnTogether(heavens, material)
    local function follow() heavens.LocalEulerAngles = Vector3.New(0, material:GetFloat(TURN), 0) end
    follow()
    whileExists(heavens, follow)
end

-- The figures in the table's order, each with its object on the near sky.
local function find(heavens, entries)
    local figures = {}
    for index, entry in ipairs(entries) do
        local node = heavens:FindChild("Constellations/" .. entry.key)
            or error("The sky has no figure '" .. entry.key .. "'")
        figures[index] = { title = entry.title, caption = entry.caption, node = node }
    end
    return figures
end

-- The figure nearest the middle of the view, if one is near enough.
local function inView(figures, eye, forward)
    local best, closest = nil, IN_VIEW
    for index, figure in ipairs(figures) do
        local along = dot(unit(figure.node.Position - eye), forward)
        if along > closest then best, closest = index, along end
    end
    return best
end

-- Turns the figures with the sky and names the one in view, under the orbit camera, which turns about its focus. The
-- entries are the table's: each names a figure's object and gives its title and its words.
function Sky.Begin(camera, heavens, entries, caption)
    local material = camera:GetComponent(typeof(Vistu.SkyBox)).Material
    turnTogether(heavens, material)

    local figures = find(heavens, entries)
    local focus = camera.target
    local sky = { current = nil, turning = false }

    local function name(index)
        sky.current = index
        caption.Type(figures[index].title, figures[index].caption)
    end

    function sky.Show(index)
        index = (index - 1) % #figures + 1
        name(index)

        local toward = unit(figures[index].node.Position - focus.Position)
        local yaw = math.deg(math.atan2(toward.x, toward.z))
        local pitch = LOOK_BELOW - math.deg(math.asin(toward.y))
        sky.turning = true
        camera:GoToPoint(focus.Position, looking(yaw, pitch), camera.distance, SECONDS, function() sky.turning = false end)
    end

    function sky.Next() sky.Show((sky.current or 0) + 1) end

    function sky.Previous() sky.Show((sky.current or 2) - 1) end

    -- Drags and the turning sky bring other figures into view; while the view is being turned, it is on its way.
    whileExists(heavens, function()
        if sky.turning then return end
        local seen = inView(figures, camera.Transform.Position, camera.Transform.Forward)
        if seen and seen ~= sky.current then name(seen) end
    end)

    return sky
end

return Sky
