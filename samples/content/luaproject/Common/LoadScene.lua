-- Loads a mode's scene in place of the present one and, once it has loaded, calls onLoaded with the node named
-- landmark: the one the mode begins from, whose absence means that the scene did not load.
local AssetManager = Quorv.Framework.Asset.AssetManager

return function(path, landmark, onLoaded)
    AssetManager.LoadSceneAsync(path, Vistu.SceneLoading.SceneLoadMode.Single, function(done)
        if not done then return end

        onLoaded(Vistu.Scenode.Find(landmark) or error("The scene '" .. path .. "' did not load"))
    end, nil)
end
