-- The sandbox: loads the scene that the launch payload names, reveals the valley and keeps it moving.
local Sandbox = {}

local AssetManager = Quorv.Framework.Asset.AssetManager
local Scenode = Vistu.Scenode

local SAIL_DEGREES_A_SECOND = 40

-- An entry's name is "PLATFORM--FOLDER--FILE", with "~~" for each slash of the folder.
local function scenePathOf(entry)
    local folder, file = entry.name:match("^.-%-%-(.-)%-%-(.+)$")
    if not folder then error("The content entry '" .. entry.name .. "' names no scene") end
    return folder:gsub("~~", "/") .. "/" .. file .. ".scene"
end

local function animate(valley)
    local sails, balloon = valley:FindChild("Sails"), valley:FindChild("Balloon")
    local home, age = balloon.LocalPosition, 0

    local function step(seconds)
        if not Vistu.EngineObject.Exists(valley) then return Vexlua.Update:Remove(step) end

        age = age + seconds
        sails.LocalEulerAngles = Vector3.New(0, 0, age * SAIL_DEGREES_A_SECOND % 360)
        balloon.LocalPosition = home + Vector3.New(1.2 * math.sin(age / 6), 0.12 * math.sin(age / 1.3), 0)
    end

    Vexlua.Update:Add(step)
end

function Sandbox.Enter(payload)
    local path = scenePathOf(payload.data.info.ab[1])
    AssetManager.LoadSceneAsync(path, Vistu.SceneLoading.SceneLoadMode.Single, function(done)
        if not done then return end

        local valley = Scenode.Find("Valley") or error("The scene '" .. path .. "' did not load")
        animate(valley.Transform)
        Scenode.Find("Camera"):GetComponent(typeof(LMCamera)):PlayPath()
    end, nil)
end

return Sandbox
