-- A visit: a tap on an exhibit walks the visitor to the front of its plinth, turns them to face it, frames it with
-- the camera and opens its card. A tap on the floor walks them there; a tap elsewhere, or the card's button, closes
-- the card. The stick in the corner walks them too, and ends any walk under way.
local Visit = {}

local Windows = require("Windows")
local Walker = require("Walker")

-- Metres from a plinth's middle at which the visitor stops to look.
local VIEWING_DISTANCE = 1.5

-- Metres from a tapped point of the floor within which the mesh is looked for.
local FLOOR_REACH = 0.5
-- The stick's knob follows it, up to this many units from the middle.
local KNOB_TRAVEL = 56

local card, walker, cards, visitor

local function dropCard()
    if card then card:Close() end
    card = nil
end

-- Also lets the camera go back behind the visitor.
local function closeCard()
    dropCard()
    if walker then walker:Release() end
end

local function openCard(entry)
    dropCard()
    card = Windows.Open("museum/UI/Card.template")
    card:Text("Title", entry.title)
    card:Text("Words", entry.words)
    card:OnClick("Close", closeCard)
end

-- What lies under a point of the screen: the name of the nearest solid collider, if any (a door's trigger is looked
-- through), or else the point of the floor there, if the ray reaches it first. The floor has no collider.
local function tapped(position)
    local camera = Vistu.Camera.Main
    if not camera then return nil end
    local ray = camera:RayThrough(position)
    local hits = Vistu.Physics.RaycastAll(ray, 60)
    local nearest
    for index = 0, hits.Length - 1 do
        local hit = hits[index]
        if not hit.Collider.IsTrigger and (not nearest or hit.Distance < nearest.Distance) then nearest = hit end
    end

    local down = -ray.Direction.y
    local floor = down > 1e-3 and ray.Origin.y / down
    if floor and (not nearest or floor < nearest.Distance) then return nil, ray.Origin + ray.Direction * floor end
    return nearest and nearest.Transform.Name or nil
end

-- Where to stand before a plinth: on the side that the visitor comes from.
local function viewpoint(from, entry)
    local plinth = Vector3.New(entry.x, 0, entry.z)
    local x, z = from.x - entry.x, from.z - entry.z
    local length = math.sqrt(x * x + z * z)
    if length < 0.01 then x, z, length = 0, -1, 1 end
    return plinth + Vector3.New(x, 0, z) * (VIEWING_DISTANCE / length), plinth
end

-- Walks the visitor to the exhibit of that name and opens its card there; false if there is no such exhibit.
function Visit.Show(name)
    local entry = cards and cards[name]
    if not entry then return false end

    dropCard()
    local spot, plinth = viewpoint(visitor.Transform.Position, entry)
    walker:WalkTo(spot, plinth, function() openCard(entry) end)
    return true
end

-- Walks the visitor to a point of the floor, if the mesh reaches it; false if not.
function Visit.WalkTo(point)
    local found, hit = Vistu.Navigation.NavMesh.SamplePosition(point, nil, FLOOR_REACH, Vistu.Navigation.NavMesh.AllAreas)
    if not found then return false end

    closeCard()
    walker:WalkTo(hit.Position)
    return true
end

local function listenToTaps()
    local taps = Vistu.Scenode.New("Taps"):AddComponent(typeof(LMTapvex))
    local handlers = {}

    function handlers:On_SimpleTap(gesture)
        local name, floor = tapped(gesture.Position)
        if Visit.Show(name or "") then return end
        if not (floor and Visit.WalkTo(floor)) then closeCard() end
    end

    taps:SubscribeEvent(handlers)
end

local function listenToStick()
    local stick = Windows.Open("museum/UI/Joystick.template")
    local knob = stick:Part("Knob")
    local bridge = stick.node:AddComponent(typeof(LMJoystick))
    local handlers = {}

    function handlers.On_MoveStart() closeCard() end

    function handlers.On_Move(x, y)
        knob.AnchoredPosition = Vector2.New(x * KNOB_TRAVEL, y * KNOB_TRAVEL)
        walker:Steer(x, y, Vistu.Time.Delta)
    end

    function handlers.On_MoveEnd()
        knob.AnchoredPosition = Vector2.New(0, 0)
        walker:Rest()
    end

    bridge:SubscribeEvent(handlers)
end

function Visit.Begin(theVisitor, theCards)
    visitor, cards = theVisitor, theCards
    walker = Walker.New(visitor)
    listenToTaps()
    listenToStick()
end

return Visit
