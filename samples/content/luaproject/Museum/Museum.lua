-- The museum: loads the halls, where a tap on an exhibit walks the visitor there, frames it, and shows its card.
local Museum = {}

local loadScene = require("LoadScene")
local readJson = require("ReadJson")
local Windows = require("Windows")
local Visit = require("Visit")

local SCENE = "museum/scenes/museum.scene"
local CARDS = "museum/art/Cards.json"

function Museum.Enter(payload)
    loadScene(SCENE, "Visitor", function(visitor)
        Windows.OpenBack()
        -- The cards by the names of the plinths' colliders.
        Visit.Begin(visitor, readJson(CARDS, "There are no cards"))
    end)
end

return Museum
