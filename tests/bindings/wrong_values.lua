-- Calls everything in the module tree with wrong values. A member's own errors tell what it expects, so that each
-- wrong value can be tried among arguments that are otherwise right, and reaches the native code if it converts.

-- What touches files or the network, quits, restarts or sleeps. An entry covers every path that begins with it.
local UNSAFE = {
    "Vistu.Application.Quit", "System.GC", "Quorv.Core.FileSystem.VFileSystem", "Utility.File", "LMDlcManager",
    "Lumarest.Util.LMUtil.Copy", "Lumarest.Util.LMUtil.Recursive", "Lumarest.Util.LMUtil.GetFileText",
    "Vistu.Web.WebRequest.Send", "Vistu.Video.VideoPlayer.Prepare", "Vistu.Video.VideoPlayer.Play",
    "Reqwire.HttpRequest.Send", "LMFileManager", "LMDownloadTexture.DownTexture", "WebImage.Load", "WebView.Load",
    "WebView.Reload", "WebView.GoBack",
    "Vistu.Archive.Open", "Vistu.Archive.UnloadUnusedAssets", "Quorv.Framework.Asset.AssetManager.Init",
    "Quorv.Framework.Network.Session.Connect",
}

local MOST_ARGUMENTS = 10
local NOTHING_FITS = coroutine.create(function() end)

local destroyed = Vistu.Scenode.New("destroyed")
Vistu.EngineObject.DestroyNow(destroyed)

local function fail() error("a failing function") end

local function pack(...) return { n = select("#", ...), ... } end

local WRONG = pack(
    nil, true, -1, 0, 1e300, 0 / 0, "", "\255\0{", { 1, "two", {} }, fail,
    setmetatable({}, { __index = fail, __newindex = fail, __tostring = fail }), Vector3.New(0 / 0, math.huge),
    io.stdout, int64.Min, Vexlua.Null.Value, Vistu.Space.World, typeof(System.Array), destroyed)

---- Finding the members ----

local members, classes = {}, {}

local function class_of(value)
    local metatable = getmetatable(value)
    return type(metatable) == "table" and metatable.class or nil
end

local function add(path, class, action, count)
    for _, unsafe in ipairs(UNSAFE) do
        if path:sub(1, #unsafe) == unsafe then return end
    end
    table.insert(members, { path = path, class = class, action = action, count = count })
end

local function walk(module, prefix)
    local class = class_of(module)
    for name, value in pairs(module) do
        if type(name) == "string" and name:find("^%u") then
            if type(value) == "function" then add(prefix .. name, class, value) end
            if type(value) == "table" then walk(value, prefix .. name .. ".") end
        end
    end
    if not class then return end

    classes[class.name] = class
    for name, get in pairs(class.getters) do add(prefix .. name, class, get, 1) end
    for name, set in pairs(class.setters) do add(prefix .. name .. " =", class, set, 2) end
    for name, operator in pairs(class.metatable) do
        if type(operator) == "function" and name ~= "__gc" then
            add(prefix .. name, class, operator, name == "__newindex" and 3 or 2)
        end
    end
end

---- Right values ----

local PLAIN = {
    number = 1, boolean = true, string = "text", table = {}, ["64-bit integer"] = 1, ["string or byte[]"] = "bytes",
    Type = typeof(Vistu.Transform),
}

-- The first object that any member returned, under its class and the bases of that.
local obtained = { [class_of(System.Uri)] = System.Uri.New("http://host/path") }

local function remember(value)
    local class = class_of(value)
    while class and not obtained[class] do obtained[class], class = value, class.base end
    return value
end

-- Anew where that is possible, since members spoil and destroy what they are given.
local function make(class)
    local type, node = typeof(class.members), Vistu.Scenode.New("sample")
    if type:IsInstanceOfType(node) and class.base then return node end
    if not type:IsSubclassOf(typeof(Vistu.Component)) then return class.members.New() end

    local is_concrete, component = pcall(node.AddComponent, node, type)
    return is_concrete and component or Vistu.Scenode.FindComponent(type)
end

local function sample_of(class)
    local ok, sample = pcall(make, class)
    return ok and remember(sample) or obtained[class]
end

local function sample_named(kind)
    return PLAIN[kind] or classes[kind] and sample_of(classes[kind]) or function() end
end

---- Calling ----

local succeeded = {}

-- Returns the first line of the error, if there is one.
local function try(member, arguments, count)
    local ok, result = pcall(member.action, unpack(arguments, 1, count))
    if not ok then
        assert(type(result) == "string", member.path .. " failed without a message")
        return result:match("[^\n]*")
    end

    succeeded[member.path] = true
    remember(result)
end

-- Replaces each refused argument by a sample of the expected kind, or failing that by nil.
local function fit(member, count)
    local arguments, replaced = { member.class and sample_of(member.class) or NOTHING_FITS }, {}
    for position = 2, count do arguments[position] = NOTHING_FITS end

    while true do
        local problem = try(member, arguments, count) or ""
        local position, kind = problem:match("bad argument #(%d+) %((.-) expected")
        position = tonumber(position)
        if not position or replaced[position] == 2 then return arguments, problem end
        arguments[position] = not replaced[position] and sample_named(kind) or nil
        replaced[position] = (replaced[position] or 0) + 1
    end
end

local function attack(member, count)
    local arguments, problem = fit(member, count)
    if problem:find("no overload for method takes") then return end

    -- An overloaded member does not say what it expects, nor whether it has a form of this length.
    if problem:find("invalid arguments to") then
        for index = 1, WRONG.n, count > 4 and WRONG.n or 1 do
            for position = math.min(2, count), count do arguments[position] = WRONG[index] end
            try(member, arguments, count)
        end
        return
    end

    for position = 1, count do
        local right = arguments[position]
        for index = 1, WRONG.n do
            arguments[position] = WRONG[index]
            try(member, arguments, count)
        end
        arguments[position] = right
    end
end

local function attack_every_form(member)
    if member.count then return attack(member, member.count) end

    local refusal = try(member, {}, MOST_ARGUMENTS + 1) or ""
    local counts_arguments = refusal:find("no overload for method takes") or refusal:find("invalid arguments to")
    for count = 0, counts_arguments and MOST_ARGUMENTS or 2 do attack(member, count) end
end

local function call_every_member()
    for name in pairs(package.preload) do
        if name:find("^%u") then require(name) end
    end
    require "vexlua.reflection"
    walk(_G, "")
    table.sort(members, function(a, b) return a.path < b.path end)

    -- Getters and constructors first, for the objects that the others need.
    for _, class in pairs(classes) do sample_of(class) end
    for _, member in ipairs(members) do
        if member.count == 1 then fit(member, 1) end
        if member.path:find("%.New$") then attack_every_form(member) end
    end
    for _, member in ipairs(members) do attack_every_form(member) end

    for _, path in ipairs {
        "Vistu.Transform.RotateAround", "Vistu.Scenode.Layer =", "Vistu.SceneLoading.Scene.GetRoots", "System.Action",
        "System.Uri.Host", "Vistu.Renderer.Materials =", "System.Collections.Generic.List.__len",
        "Profiler.BeginSample", "Vexlua.InjectionStation.Inject", "Vexlua.Reflection.GetConstructor",
        "Vistu.SkinnedMeshRenderer.Quality =", "TouchControl.Activated =",
        "Vistu.UI.DefaultControls.CreateButton",
    } do
        assert(succeeded[path], path .. " was never called on the right objects")
    end
end

return { call_every_member = call_every_member }
