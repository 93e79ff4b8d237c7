-- Travel: a globe that a drag turns and the wheel zooms, with a marker on each of a handful of places. A tap on a
-- marker turns the globe to the place and opens its card, whose picture and narration come through the scene's cache.
local Travel = {}

local AssetManager = Quorv.Framework.Asset.AssetManager
local Scenode = Vistu.Scenode
local json = require("cjson")
local loadScene = require("LoadScene")
local readJson = require("ReadJson")
local Windows = require("Windows")
local Card = require("Card")

local SCENE = "travel/scenes/travel.scene"
local PLACES = "travel/art/Places.json"
local MARKER = "travel/art/Marker.template"

-- In world units: the globe's radius, and how far from its middle the camera looks at a place.
local RADIUS, VIEWING_DISTANCE = 5, 26

-- How long the globe takes to turn to a place, in seconds.
local TURN_SECONDS = 1.2

-- Seen from outside, x points to longitude 90 east, y to the north pole and -z to latitude and longitude 0.
local function direction(place)
    local lat, lon = math.rad(place.latitude), math.rad(place.longitude)
    return Vector3.New(math.cos(lat) * math.sin(lon), math.sin(lat), -math.cos(lat) * math.cos(lon))
end

-- Turned by the yaw about y, then by the pitch about x: the order of the engine's angles.
local function looking(yaw, pitch)
    local y, x = math.rad(yaw) / 2, math.rad(pitch) / 2
    return Quaternion.New(0, math.sin(y), 0, math.cos(y)) * Quaternion.New(math.sin(x), 0, 0, math.cos(x))
end

-- Each marker is named after its place's number, and stands upright on the ground.
local function placeMarkers(places)
    local held = AssetManager.LoadAsset(MARKER) or error("There is no marker at '" .. MARKER .. "'")
    local parent = Scenode.Find("Markers").Transform
    for number, place in ipairs(places) do
        local marker = held.AssetObject:Instantiate(parent)
        marker.Name = tostring(number)
        marker.Transform.Position = direction(place) * RADIUS
        marker.Transform.EulerAngles = Vector3.New(place.latitude - 90, -place.longitude, 0)
    end
end

local function dot(a, b) return a.x * b.x + a.y * b.y + a.z * b.z end

-- How far along the ray the globe's surface is, or math.huge where the ray misses it.
local function globeAlong(ray)
    local from, way = ray.Origin, ray.Direction
    way = way / math.sqrt(dot(way, way))
    local middle = dot(from, way)
    local clearance = middle * middle - dot(from, from) + RADIUS * RADIUS
    if clearance < 0 then return math.huge end
    local near = -middle - math.sqrt(clearance)
    return near >= 0 and near or math.huge
end

-- The place of the nearest marker under a point of the screen, if any. The globe has no collider, so a marker on its
-- far side is found too, and is left out.
local function tapped(places, position)
    local camera = Vistu.Camera.Main
    if not camera then return nil end
    local ray = camera:RayThrough(position)
    local hits, globe = Vistu.Physics.RaycastAll(ray, 100), globeAlong(ray)
    local nearest
    for index = 0, hits.Length - 1 do
        local hit = hits[index]
        local place = places[tonumber(hit.Transform.Name) or 0]
        if place and hit.Distance < globe and (not nearest or hit.Distance < nearest.distance) then
            nearest = { place = place, distance = hit.Distance }
        end
    end
    return nearest and nearest.place
end

local function begin(places, camera, base)
    local function visit(place)
        local facing = looking(-place.longitude, place.latitude)
        camera:GoToPoint(Vector3.New(0, 0, 0), facing, VIEWING_DISTANCE, TURN_SECONDS)
    end

    local taps = Scenode.New("Taps"):AddComponent(typeof(LMTapvex))
    local handlers = {}
    function handlers:On_SimpleTap(gesture)
        local place = tapped(places, gesture.Position)
        if not place then return Card.Close() end
        visit(place)
        Card.Open(place, base)
    end

    taps:SubscribeEvent(handlers)

    -- The globe first turns to the first place, to show where the markers are.
    visit(places[1])
end

-- The address that the server's configuration was fetched from, without its file name, is the server's root.
local function serverRoot()
    local configuration = json.decode(LMDlcManager.GetHostJsonCfgInfo())
    local root = (configuration.config_json_url or ""):gsub("[^/]*$", "")
    return root
end

function Travel.Enter(payload)
    loadScene(SCENE, "Camera", function(camera)
        -- The places as the packer wrote them: a name, a latitude and a longitude in degrees, and two files.
        local places = readJson(PLACES, "There are no places")
        placeMarkers(places)
        Windows.OpenBack()
        begin(places, camera:GetComponent(typeof(LMCamera)), serverRoot())
    end)
end

return Travel
