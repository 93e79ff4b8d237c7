-- Windows are templates whose root carries a UIFacade that names the parts their script drives. A window opens on the
-- mode's canvas, which is made again after every scene load, and its script looks its parts up by name.
local Windows = {}

local AssetManager = Quorv.Framework.Asset.AssetManager
local EngineObject = Vistu.EngineObject
local UI = Vistu.UI

local ROOT = "common/ui/Root.template"

-- The templates in use, by path, each retained once until the mode is left.
local templates = {}
local root

local function template(path)
    local held = templates[path]
    if not held then
        held = AssetManager.LoadAsset(path) or error("There is no window template '" .. path .. "'")
        held:Retain()
        templates[path] = held
    end

    return held.AssetObject
end

-- A window's part is registered by its object; the script asks for the component it drives.
local function part(facade, name, kind)
    local found = facade:GetReferenceByName(name) or error("The window has no part named '" .. name .. "'")
    if kind == nil then return found end
    return found:GetComponent(typeof(kind)) or error("The part '" .. name .. "' has no " .. tostring(kind))
end

local Window = {}
Window.__index = Window

function Window:Part(name, kind) return part(self.facade, name, kind) end

function Window:Text(name, content) self:Part(name, UI.Text).Content = content end

function Window:OnClick(name, action) self:Part(name, UI.Button).OnClick:AddListener(action) end

function Window:IsOpen() return EngineObject.Exists(self.node) end

function Window:Close()
    if self:IsOpen() then EngineObject.Destroy(self.node) end
end

-- The canvas of the present scene, made on first use.
function Windows.Root()
    if not (root and EngineObject.Exists(root)) then root = template(ROOT):Instantiate(nil).Transform end
    return root
end

local function open(path, parent)
    local node = template(path):Instantiate(parent)
    local facade = node:GetComponent(typeof(Quorv.Framework.UI.UIFacade))
    return setmetatable({ node = node, facade = facade }, Window)
end

-- Opens a copy of the template at the path on the canvas.
function Windows.Open(path) return open(path, Windows.Root()) end

-- Opens a window that has a canvas of its own.
function Windows.OpenApart(path) return open(path, nil) end

-- Gives the templates back. The windows already open stay; none can open afterwards without loading them again.
function Windows.Release()
    for path, held in pairs(templates) do
        held:Release()
        templates[path] = nil
    end
end

-- Returns to the launcher, which the host does on hearing "close".
function Windows.Leave()
    Windows.Release()
    Lumarest.Util.LMMessageUtil.SendAppMessage("close")
end

-- The round button in the corner that leaves the mode.
function Windows.OpenBack()
    local corner = Windows.Open("common/ui/Back.template")
    corner:OnClick("Back", Windows.Leave)
    return corner
end

return Windows
