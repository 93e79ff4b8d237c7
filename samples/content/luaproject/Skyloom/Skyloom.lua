-- Skyloom: a night sky that turns slowly over a ring of hills. Drag to look round, step from figure to figure with the
-- buttons, and read the caption of the figure in view and the ticker of facts along the top.
local Skyloom = {}

local Scenode = Vistu.Scenode
local loadScene = require("LoadScene")
local readJson = require("ReadJson")
local Windows = require("Windows")
local Caption = require("Caption")
local Sky = require("Sky")

local SCENE = "skyloom/scenes/skyloom.scene"
local TABLE = "skyloom/art/Constellations.json"

-- Degrees a second about the planet's own axis.
local PLANET_SPIN = 9

-- Turns about its own axis, which leans, as the sky carries it round.
local function spin(planet)
    local rotation = planet.Node:AddComponent(typeof(LMSelfRotation))
    rotation.space = Vistu.Space.World
    rotation.rotateSpeed = Vector3.New(0, PLANET_SPIN, 0)
end

-- The readout switches itself off when it starts, so it is switched on a frame later, once it has.
local function showFrameRate(readout)
    Vexlua.StartRoutine(function()
        Vexlua.WaitFrames(1)
        if not Vistu.EngineObject.Exists(readout) then return end
        for _, part in ipairs(readout:GetComponents(typeof(Vistu.ScenoBehaviour)):ToTable()) do
            if part:GetType().Name == "LMFPS" then part.Enabled = true end
        end
    end)
end

-- A portrait screen is too narrow for the buttons beside the caption, and the frame rate shows under its left end:
-- the caption rises above the readout, and the buttons stand over the caption's ends. Units of the interface's canvas.
local RISE, OVER_ENDS = 150, 278

local function fitPortrait(hud)
    if Vistu.Screen.Height <= Vistu.Screen.Width then return end
    local panel = hud:Part("Panel")
    panel.AnchoredPosition = panel.AnchoredPosition + Vector2.New(0, RISE)
    local above = panel.AnchoredPosition.y + panel.SizeDelta.y + 44
    hud:Part("Previous").AnchoredPosition = Vector2.New(-OVER_ENDS, above)
    hud:Part("Next").AnchoredPosition = Vector2.New(OVER_ENDS, above)
end

function Skyloom.Enter(payload)
    loadScene(SCENE, "Heavens", function(heavens)
        local camera = Scenode.Find("Camera"):GetComponent(typeof(LMCamera))
        spin(heavens.Transform:FindChild("Planet"))
        showFrameRate(Scenode.Find("Readout"))

        local hud = Windows.Open("skyloom/UI/Hud.template")
        fitPortrait(hud)
        Windows.OpenBack()
        -- The figures in order.
        local figures = readJson(TABLE, "There is no table of figures")
        local sky = Sky.Begin(camera, heavens.Transform, figures, Caption.New(hud:Part("Caption", Vistu.UI.Text)))
        hud:OnClick("Next", sky.Next)
        hud:OnClick("Previous", sky.Previous)
    end)
end

return Skyloom
