-- The host's messages arrive at the functions of this table.
LMBridgeManager = {}

local json = require("cjson")

local modes = { ["0"] = "Sandbox", ["1"] = "Museum", ["2"] = "Epochwell", ["3"] = "Skyloom", ["4"] = "Travel" }

-- The modes that have content. Each is a package, whose script of the same name has a function Enter(payload).
local packaged = { Sandbox = true }

local hasCommon = false

local function enter(package, payload)
    if not hasCommon then LMDlcManager.InitDlc("Common", true) end
    hasCommon = true
    LMDlcManager.InitDlc(package, false)
    require(package).Enter(payload)
end

-- The payload holds the user's token, so it is never printed.
function LMBridgeManager.LoadBusiness(text)
    local payload = json.decode(text)
    local mode = modes[payload.dlcid] or error("There is no scene mode " .. tostring(payload.dlcid))
    print("Launching " .. mode)
    if not packaged[mode] then return end

    LMDlcManager.DownloadDlc(mode, function(done)
        if done then enter(mode, payload) end
    end)
end
