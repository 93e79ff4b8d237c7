-- The host's messages arrive at the functions of this table.
LMBridgeManager = {}

local json = require("cjson")

local modes = { ["0"] = "Sandbox", ["1"] = "Museum", ["2"] = "Epochwell", ["3"] = "Skyloom", ["4"] = "Travel" }

-- The payload holds the user's token, so it is never printed.
function LMBridgeManager.LoadBusiness(payload)
    local id = json.decode(payload).dlcid
    local mode = modes[id] or error("There is no scene mode " .. tostring(id))
    print("Launching " .. mode)
end
