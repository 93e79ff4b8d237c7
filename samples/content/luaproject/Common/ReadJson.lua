-- Reads a JSON asset's text at once, so the asset is not retained. Where there is none, the error begins with missing,
-- which says what was looked for ("There are no cards").
local AssetManager = Quorv.Framework.Asset.AssetManager
local json = require("cjson")

return function(path, missing)
    local held = AssetManager.LoadAsset(path) or error(missing .. " at '" .. path .. "'")
    return json.decode(held.AssetObject.Text)
end
