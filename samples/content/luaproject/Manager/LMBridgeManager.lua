-- The host's messages arrive at the functions of this table.
LMBridgeManager = {}

local json = require("cjson")
local Download = require("Download")

-- Each mode is a package, whose script of the same name has a function Enter(payload).
local modes = { ["0"] = "Sandbox", ["1"] = "Museum", ["2"] = "Epochwell", ["3"] = "Skyloom", ["4"] = "Travel" }

local hasCommon = false

local function enter(package, payload)
    LMDlcManager.InitDlc(package, false)
    require(package).Enter(payload)
end

-- The payload holds the user's token, so it is never printed.
function LMBridgeManager.LoadBusiness(text)
    local payload = json.decode(text)
    local mode = modes[payload.dlcid] or error("There is no scene mode " .. tostring(payload.dlcid))
    print("Launching " .. mode)

    -- The shared windows are in the common package, which start-up has brought up to date.
    if not hasCommon then LMDlcManager.InitDlc("Common", true) end
    hasCommon = true

    Download.Package(mode, function() enter(mode, payload) end)
end
