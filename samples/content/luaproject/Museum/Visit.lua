-- A visit: a tap on an exhibit walks the visitor to the front of its plinth, turns them to face it, frames it with
-- the camera and opens its card. A tap elsewhere, or the card's button, closes the card.
local Visit = {}

local Windows = require("Windows")
local Walker = require("Walker")

-- Metres from a plinth's middle at which the visitor stops to look.
local VIEWING_DISTANCE = 1.5

local card, walker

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

-- The name of the nearest solid collider under a point of the screen, if any: a door's trigger is looked through.
local function tapped(position)
    local camera = Vistu.Camera.Main
    if not camera then return nil end
    local hits = Vistu.Physics.RaycastAll(camera:RayThrough(position), 60)
    local nearest
    for index = 0, hits.Length - 1 do
        local hit = hits[index]
        if not hit.Collider.IsTrigger and (not nearest or hit.Distance < nearest.Distance) then nearest = hit end
    end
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

function Visit.Begin(visitor, cards)
    walker = Walker.New(visitor)
    local taps = Vistu.Scenode.New("Taps"):AddComponent(typeof(LMTapvex))
    local handlers = {}

    function handlers:On_SimpleTap(gesture)
        local entry = cards[tapped(gesture.Position) or ""]
        if not entry then return closeCard() end

        dropCard()
        local spot, plinth = viewpoint(visitor.Transform.Position, entry)
        walker:WalkTo(spot, plinth, function() openCard(entry) end)
    end

    taps:SubscribeEvent(handlers)
end

return Visit
