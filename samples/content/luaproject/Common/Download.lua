-- Brings a mode's package up to date behind a progress window, and offers to try again when that fails.
local Download = {}

local json = require("cjson")
local Windows = require("Windows")

-- A bar is never shorter than its round ends, which are this many units across.
local BAR_ENDS = 16

local function entryOf(configuration, name)
    local ok, root = pcall(json.decode, configuration)
    if not ok or type(root) ~= "table" then return nil end
    for _, package in ipairs(root.dlcs or {}) do
        if type(package.name) == "string" and package.name:lower() == name:lower() then return package end
    end
end

local function md5s(package)
    local found = {}
    for _, bundle in ipairs(package.bundles or {}) do found[bundle.name] = bundle.md5 end
    return found
end

-- Whether every file that the server lists for the package has arrived: only then does the local configuration
-- record them all.
local function isCurrent(name)
    local wanted = entryOf(LMDlcManager.GetHostJsonCfgInfo(), name)
    local present = entryOf(LMDlcManager.GetJsonCfgInfo(), name)
    if not (wanted and present) then return false end

    local have = md5s(present)
    for file, md5 in pairs(md5s(wanted)) do
        if have[file] ~= md5 then return false end
    end
    return true
end

local function show(window, progress)
    local share = math.max(0, math.min(1, progress))
    local fill = window:Part("Fill")
    fill.AnchorMax = Vector2.New(share, 1)
    fill.SizeDelta = Vector2.New(BAR_ENDS * (1 - share), 0)
    window:Text("Percent", string.format("%d%%", math.floor(share * 100 + 0.5)))
end

local function fail(name, onReady)
    local window = Windows.Open("common/ui/Failure.template")
    window:Text("Title", name .. " could not be downloaded")
    window:OnClick("Back", Windows.Leave)
    window:OnClick("Retry", function()
        window:Close()
        Download.Package(name, onReady)
    end)
end

-- Calls onReady once the package is whole; until then the user sees how far it is, or may try again or leave.
function Download.Package(name, onReady)
    local window = Windows.Open("common/ui/Progress.template")
    window:Text("Title", "Downloading " .. name)
    show(window, 0)

    -- The download of a package that the server does not list would never report.
    if not entryOf(LMDlcManager.GetHostJsonCfgInfo(), name) then
        window:Close()
        return fail(name, onReady)
    end

    LMDlcManager.DownloadDlc(name, function(done, progress)
        if not window:IsOpen() then return end
        show(window, progress)
        if not done then return end

        window:Close()
        if isCurrent(name) then onReady() else fail(name, onReady) end
    end)
end

return Download
