-- The museum: loads the halls, where a tap on an exhibit walks the visitor there, frames it, and shows its card.
local Museum = {}

local AssetManager = Quorv.Framework.Asset.AssetManager
local Scenode = Vistu.Scenode
local json = require("cjson")
local Windows = require("Windows")
local Visit = require("Visit")

local SCENE = "museum/scenes/museum.scene"
local CARDS = "museum/art/Cards.json"

-- The cards by the names of the plinths' colliders. The text is read at once, so the asset is not retained.
local function readCards()
    local held = AssetManager.LoadAsset(CARDS) or error("There are no cards at '" .. CARDS .. "'")
    return json.decode(held.AssetObject.Text)
end

function Museum.Enter(payload)
    AssetManager.LoadSceneAsync(SCENE, Vistu.SceneLoading.SceneLoadMode.Single, function(done)
        if not done then return end

        local visitor = Scenode.Find("Visitor") or error("The scene '" .. SCENE .. "' did not load")
        Windows.OpenBack()
        Visit.Begin(visitor, readCards())
    end, nil)
end

return Museum
