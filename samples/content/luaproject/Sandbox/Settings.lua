-- The sandbox's settings window, over a blurred picture of the valley and a panel that holds the pointer. Choices take
-- effect at once and are kept by the quality settings.
local Settings = {}

local LMQualityUtil = Lumarest.Util.LMQualityUtil
local UI = Vistu.UI
local Windows = require("Windows")

-- The names of the quality settings' levels, from 0, and the resolutions by their short side.
local QUALITIES = { "Low", "Middle", "High" }
local RESOLUTIONS = { "R720", "R1080" }

-- Over the interface's canvas: the panel that holds the pointer, and the window just above it.
local BLOCK_ORDER = 30

local DARK, LIGHT = Color.New(0.11, 0.13, 0.19, 1), Color.New(0.957, 0.945, 0.918, 1)

local function mark(window, options, chosen)
    for level, name in ipairs(options) do
        local on = level - 1 == chosen
        window:Part(name .. "On").Node.IsActive = on
        window:Part(name .. "Label", UI.Text).Color = on and DARK or LIGHT
    end
end

local function offer(window, options, current, apply)
    mark(window, options, current)
    for level, name in ipairs(options) do
        window:OnClick(name, function()
            apply(level - 1)
            mark(window, options, level - 1)
        end)
    end
end

-- The camera of the picture sees what the main camera sees, once.
local function blurBehind()
    local blur = Windows.OpenApart("sandbox/UI/Blur.template")
    local main = Vistu.Camera.Main
    blur.node:GetComponent(typeof(Vistu.Canvas)).WorldCamera = main
    local camera = blur:Part("Picture", Vistu.Camera)
    camera.FieldOfView, camera.FarDistance, camera.BackgroundColor = main.FieldOfView, main.FarDistance, main.BackgroundColor
    return blur
end

function Settings.Open()
    if Settings.window and Settings.window:IsOpen() then return end

    local blur = blurBehind()
    local window = Windows.Open("sandbox/UI/Settings.template")
    Settings.window = window

    local function close()
        window:Close()
        blur:Close()
    end

    window:Part("Block", Quorv.Framework.UI.UIBlockPanel):BlockUI(window:Part("Window"), true, close, BLOCK_ORDER)
    window:OnClick("Close", close)

    -- A level that was never chosen is the highest, which the engine starts with; the resolution starts at 720.
    local quality, resolution = LMQualityUtil.Quality, LMQualityUtil.Resolution
    offer(window, QUALITIES, quality < 0 and #QUALITIES - 1 or quality, LMQualityUtil.SetQuality)
    offer(window, RESOLUTIONS, resolution < 0 and 0 or resolution, LMQualityUtil.SetResolution)
end

return Settings
