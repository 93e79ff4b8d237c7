-- Runs first in every state, and always from the runtime's own copy. It builds class tables, and gives managed code
-- the helpers that it calls in protected mode. They end up in the registry, numbered in the order of Helper.cs.
local helpers, helper_names, use_compiler = ...

-- Scripts are free to replace the globals.
local error, getmetatable, loadstring, pairs, rawget, rawset, setfenv, setmetatable, tostring, type =
    error, getmetatable, loadstring, pairs, rawget, rawset, setfenv, setmetatable, tostring, type
local insert, traceback = table.insert, debug.traceback
local find, gmatch, gsub, sub = string.find, string.gmatch, string.gsub, string.sub
local package, globals = package, _G

if not use_compiler then jit.off() end

-- Endless recursion through some library functions would overflow the C stack, which ends the process.
local check_c_stack, wrap = helpers.check_c_stack, coroutine.wrap

local function limited(action)
    return function(...)
        check_c_stack()
        return action(...)
    end
end

function helpers.LimitNesting(library, name) library[name] = limited(library[name]) end

string.gsub, coroutine.resume = limited(gsub), limited(coroutine.resume)
table.sort, load = limited(table.sort), limited(load)

function coroutine.wrap(body) return limited(wrap(body)) end

---- Values ----

helpers.Globals, helpers.ToString, helpers.CollectGarbage = globals, tostring, collectgarbage

function helpers.Get(target, key) return target[key] end

function helpers.Set(target, key, value) target[key] = value end

function helpers.Find(path)
    local value = globals
    for name in gmatch(path, "[^.]+") do
        if type(value) ~= "table" then return nil end
        value = value[name]
    end
    return value
end

-- The first traceback is the deepest, so an error that crosses into managed code and back keeps that one.
function helpers.Traceback(problem)
    local message = tostring(problem)
    if find(message, "\nstack traceback:", 1, true) then return message end
    return traceback(message, 2)
end

package.loaded["vexlua.traceback"] = helpers.Traceback

-- Handles by slot, so that an object is the same script value for as long as any script holds it.
local handles, new_handle = setmetatable({}, { __mode = "v" }), helpers.new_handle
helpers.Handles = handles

function helpers.NewHandle(slot, metatable)
    local handle = new_handle(metatable)
    handles[slot] = handle
    return handle
end

-- A function from field values to a value of the class. Written out as source, since a table constructor with fixed
-- keys is several times faster than filling a table.
function helpers.NewMaker(metatable, fields)
    local source = "local setmetatable, metatable = ... return function(" .. fields .. ") return setmetatable({ "
        .. gsub(fields, "%w+", "%0 = %0") .. " }, metatable) end"
    return loadstring(source, "=vexlua/kernel.lua")(setmetatable, metatable)
end

---- Files ----

function helpers.Load(code, name, environment)
    local chunk, problem = loadstring(code, "@" .. name)
    if not chunk then error(problem, 0) end
    return environment and setfenv(chunk, environment) or chunk
end

function helpers.AddLoader(loader) insert(package.loaders, 2, loader) end

function helpers.AddPreload(name, opener) package.preload[name] = opener end

function helpers.SetLoaded(name, module) package.loaded[name] = module end

function helpers.TakePath()
    local path = package.path
    package.path = ""
    return path
end

---- Classes ----

-- A class is its class table, which scripts see and which holds the functions, and the metatable of its objects.
-- Either leads to the record through the field "class" of its metatable.
local function class_of(class_table)
    local metatable = getmetatable(class_table)
    return metatable and metatable.class
end

local function find_variable(class, key)
    while class and not class.getters[key] do class = class.base end
    return class
end

-- Makes a class without members, which objects and derived classes can use before its registration fills it.
function helpers.NewClass(base_metatable, release, to_text)
    local base = base_metatable and base_metatable.class
    local members, getters = {}, {}
    local class = { members = members, getters = getters, setters = {}, base = base }
    local inherited = base and base.metatable.__read

    -- Getters and setters are tail calls, so that their errors name the script's line.
    local function read(target, key)
        local member = rawget(members, key)
        if member ~= nil then return member end
        local get = getters[key]
        if get then return get(target) end
        if inherited and key ~= "New" then return inherited(target, key) end
    end

    local function write(target, key, value)
        local owner = find_variable(class, key)
        if owner and owner.setters[key] then return owner.setters[key](target, value) end
        if owner then error(class.name .. "." .. key .. " is read-only", 2) end
        if type(target) ~= "table" then error(class.name .. " has no variable " .. tostring(key), 2) end
        rawset(target, key, value)
    end

    class.metatable =
        { class = class, __read = read, __index = read, __newindex = write, __gc = release, __tostring = to_text }
    setmetatable(members, { class = class, __index = read, __newindex = write })
    return class.metatable
end

-- Returns the class table. It takes over what a module of the same name already holds.
function helpers.DeclareClass(module, name, metatable)
    local class, earlier = metatable.class, rawget(module, name)
    if type(earlier) == "table" and not class_of(earlier) then
        for key, value in pairs(earlier) do rawset(class.members, key, value) end
    end
    class.name = name
    rawset(module, name, class.members)
    return class.members
end

function helpers.OpenModule(path)
    local module = globals
    for name in gmatch(path, "[^.]+") do
        if rawget(module, name) == nil then rawset(module, name, {}) end
        module = rawget(module, name)
        if type(module) ~= "table" then error("create table " .. path .. " fail", 0) end
    end
    return module
end

-- In a class, a name that begins with two underscores is also an operator of its objects. An __index gets the keys
-- that name no member.
function helpers.AddMember(module, name, value)
    rawset(module, name, value)
    if sub(name, 1, 2) ~= "__" then return end

    local metatable = class_of(module).metatable
    if name == "__index" then
        local read, read_item = metatable.__read, value
        value = function(target, key)
            local member = read(target, key)
            if member ~= nil then return member end
            return read_item(target, key)
        end
    end
    metatable[name] = value
end

function helpers.AddVariable(class_table, name, get, set)
    local class = class_of(class_table)
    class.getters[name], class.setters[name] = get, set
end

local registry = debug.getregistry()
for name in gmatch(helper_names, "%w+") do
    insert(registry, (assert(helpers[name], name)))
end
