-- The card of a place: its name at once, then its picture and its narration, each fetched through the scene's cache:
-- downloaded on a first visit, with its progress on the card, and read from the cache afterwards until the server has
-- a new version.
local Card = {}

local Windows = require("Windows")
local Narration = require("Narration")

local SCENE = LMScene.Earth3D

local shown

function Card.Close()
    Narration.Stop()
    if shown then shown:Close() end
    shown = nil
end

-- Calls back with the file's bytes, or nil when none arrived, unless the card that asked has been closed meanwhile.
local function fetch(window, file, base, progress, arrived)
    local function open() return shown == window and window:IsOpen() end
    LMFileManager.LoadSampleFile(SCENE, file.name, base .. file.url, file.version,
        function(share) if open() then progress(share) end end,
        function(bytes) if open() then arrived(bytes) end end,
        function(downloads) if open() and downloads then progress(0) end end)
end

local function showPicture(window, place, base)
    local status = window:Part("Status", Vistu.UI.Text)
    status.Content = ""
    fetch(window, place.picture, base, function(share)
        status.Content = string.format("Downloading the picture… %d%%", math.floor(share * 100 + 0.5))
    end, function(bytes)
        local ok, texture = bytes ~= nil, nil
        if ok then ok, texture = pcall(Vistu.Texture.Decode, bytes) end
        if not ok then
            status.Content = "The picture could not be downloaded"
            return
        end

        status.Content = ""
        local picture = window:Part("Picture", Vistu.UI.RawImage)
        picture.Texture, picture.Color = texture, Color.New(1, 1, 1, 1)
    end)
end

function Card.Open(place, base)
    Card.Close()
    local window = Windows.Open("travel/UI/Card.template")
    shown = window
    window:Text("Title", place.name)
    window:OnClick("Close", Card.Close)
    showPicture(window, place, base)
    fetch(window, place.narration, base, function() end, function(bytes)
        if bytes then Narration.Play(place.narration.name, bytes) end
    end)
end

return Card
