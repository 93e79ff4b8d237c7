-- The sandbox: loads the scene that the launch payload names, reveals the valley and keeps it moving, and opens the
-- windows over it: its settings, a list of the valley's places to visit, and a few words with a link.
local Sandbox = {}

local Scenode = Vistu.Scenode
local UI = Vistu.UI
local loadScene = require("LoadScene")
local Windows = require("Windows")
local Settings = require("Settings")
local Places = require("Places")
local whileExists = require("WhileExists")

local SAIL_DEGREES_A_SECOND = 40

-- An entry's name is "PLATFORM--FOLDER--FILE", with "~~" for each slash of the folder.
local function scenePathOf(entry)
    local folder, file = entry.name:match("^.-%-%-(.-)%-%-(.+)$")
    if not folder then error("The content entry '" .. entry.name .. "' names no scene") end
    return folder:gsub("~~", "/") .. "/" .. file .. ".scene"
end

-- A shallow focus is what makes the valley look small. It follows the zoom.
local function keepInFocus(camera)
    local lens = camera:GetComponent(typeof(Vistu.Volume)).Profile.DepthOfField
    whileExists(camera, function()
        lens.FocusDistance = camera.distance * 0.96
        lens.FocusRange = camera.distance * 0.7
    end)
end

local function animate(valley)
    local sails, balloon = valley:FindChild("Sails"), valley:FindChild("Balloon")
    local home, age = balloon.LocalPosition, 0

    whileExists(valley, function(seconds)
        age = age + seconds
        sails.LocalEulerAngles = Vector3.New(0, 0, age * SAIL_DEGREES_A_SECOND % 360)
        balloon.LocalPosition = home + Vector3.New(1.2 * math.sin(age / 6), 0.12 * math.sin(age / 1.3), 0)
    end)
end

local function openWindows(camera)
    local places = Places.New(camera)
    local hud = Windows.Open("sandbox/UI/Hud.template")
    Windows.OpenBack()

    hud:OnClick("Settings", Settings.Open)
    hud:OnClick("Places", places.Toggle)
    -- A link names the place that it leads to.
    hud:Part("About", EmojiText).onHrefClick:AddListener(places.Visit)
end

function Sandbox.Enter(payload)
    local path = scenePathOf(payload.data.info.ab[1])
    loadScene(path, "Valley", function(valley)
        local camera = Scenode.Find("Camera"):GetComponent(typeof(LMCamera))
        animate(valley.Transform)
        keepInFocus(camera)
        camera:PlayPath()
        openWindows(camera)
    end)
end

return Sandbox
