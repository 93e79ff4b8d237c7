-- Epochwell: a short story at an old well, played by the timeline of its scene. The scripts show what the timeline
-- asks for: the fades, the lines of dialogue, and the card at the end.
local Epochwell = {}

local loadScene = require("LoadScene")
local readJson = require("ReadJson")
local Story = require("Story")

local SCENE = "epochwell/scenes/epochwell.scene"
local LINES = "epochwell/story/Lines.json"

function Epochwell.Enter(payload)
    loadScene(SCENE, "Story", function(director)
        -- The names and lines by their ids.
        local lines = readJson(LINES, "There are no lines")
        Story.Play(director:GetComponent(typeof(Vistu.Playables.TimelineDirector)), lines)
    end)
end

return Epochwell
