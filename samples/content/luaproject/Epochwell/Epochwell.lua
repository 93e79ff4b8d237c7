-- Epochwell: a short story at an old well, played by the timeline of its scene. The scripts show what the timeline
-- asks for: the fades, the lines of dialogue, and the card at the end.
local Epochwell = {}

local AssetManager = Quorv.Framework.Asset.AssetManager
local Scenode = Vistu.Scenode
local json = require("cjson")
local Story = require("Story")

local SCENE = "epochwell/scenes/epochwell.scene"
local LINES = "epochwell/story/Lines.json"

-- The names and lines by their ids. The text is read at once, so the asset is not retained.
local function readLines()
    local held = AssetManager.LoadAsset(LINES) or error("There are no lines at '" .. LINES .. "'")
    return json.decode(held.AssetObject.Text)
end

function Epochwell.Enter(payload)
    AssetManager.LoadSceneAsync(SCENE, Vistu.SceneLoading.SceneLoadMode.Single, function(done)
        if not done then return end

        local director = Scenode.Find("Story") or error("The scene '" .. SCENE .. "' did not load")
        Story.Play(director:GetComponent(typeof(Vistu.TimelineDirector)), readLines())
    end, nil)
end

return Epochwell
