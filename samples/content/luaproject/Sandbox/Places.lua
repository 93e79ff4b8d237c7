-- The valley's places, from the table that was made with its scenery, and the list that shows them. Choosing one sends
-- the camera there.
local Places = {}

local AssetManager = Quorv.Framework.Asset.AssetManager
local UI = Vistu.UI
local UIFacade = Quorv.Framework.UI.UIFacade
local UIMultiScroller = Quorv.Framework.UI.UIMultiScroller
local Windows = require("Windows")

local TABLE = "sandbox/art/Places.txt"

-- In portrait the list ends above the description in the lower left corner, which is 118 units high and 24 from the
-- edge: this many units from the bottom.
local ABOVE_DESCRIPTION = 158

-- How the camera looks at a place: from this far away, this many degrees from above, in that many seconds.
local DISTANCE, PITCH, SECONDS = 9, 34, 1.2

-- One a line: a name and the point's x, y and z, tab-separated.
local function read()
    local held = AssetManager.LoadAsset(TABLE) or error("There is no table of places '" .. TABLE .. "'")
    held:Retain()
    local places, byName = {}, {}
    for name, x, y, z in held.AssetObject.Text:gmatch("([^\t\n]+)\t([^\t\n]+)\t([^\t\n]+)\t([^\t\n]+)\n") do
        local place = { name = name, point = Vector3.New(tonumber(x), tonumber(y), tonumber(z)) }
        places[#places + 1], byName[name] = place, place
    end

    held:Release()
    return places, byName
end

-- Turned by the yaw about y, then by the pitch about x: the order of the engine's angles.
local function looking(yaw, pitch)
    local y, x = math.rad(yaw) / 2, math.rad(pitch) / 2
    return Quaternion.New(0, math.sin(y), 0, math.cos(y)) * Quaternion.New(math.sin(x), 0, 0, math.cos(x))
end

-- Each row shows the place of the data index that the scroller gave it last.
local function fill(window, places, visit)
    local scroller = window:Part("Scroller", UIMultiScroller)
    local view = window:Part("View", UI.ScrollRect)
    view.OnValueChanged:AddListener(function(position) scroller:OnValueChange(position) end)

    local shown = {}
    scroller.OnItemCreate = function(index, item)
        if shown[item] == nil then
            item.IsActive = true
            item:GetComponent(typeof(UI.Button)).OnClick:AddListener(function() visit(places[shown[item] + 1].name) end)
        end

        shown[item] = index
        local name = item:GetComponent(typeof(UIFacade)):GetReferenceByName("Name")
        name:GetComponent(typeof(UI.Text)).Content = places[index + 1].name
    end

    window:Text("Count", #places .. " places")
    scroller:Init(#places)
end

-- The list of places for the camera, with Toggle to open or close it and Visit(name) to go to a place.
function Places.New(camera)
    local places, byName = read()
    local list = {}

    function list.Visit(name)
        local place = byName[name]
        if not place then return Vistu.Log.Warning("There is no place called '" .. tostring(name) .. "'") end
        local yaw = camera.Transform.EulerAngles.y
        camera:GoToPoint(place.point, looking(yaw, PITCH), DISTANCE, SECONDS)
    end

    function list.Toggle()
        if list.window and list.window:IsOpen() then return list.window:Close() end
        list.window = Windows.Open("sandbox/UI/Places.template")
        list.window:OnClick("Close", function() list.window:Close() end)
        if Vistu.Screen.Height > Vistu.Screen.Width then
            local panel = list.window:Part("Panel")
            panel.OffsetMin = Vector2.New(panel.OffsetMin.x, ABOVE_DESCRIPTION)
        end

        fill(list.window, places, list.Visit)
    end

    return list
end

return Places
