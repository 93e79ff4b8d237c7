-- The error of a finaliser is raised in whatever the collector has interrupted, and in compiled code that crashes the
-- machine. So it is raised only in a native function; anywhere else it is logged.
local new_proxy, getinfo, log_error = newproxy, debug.getinfo, Vexlua.ReportError
local traceback = require "vexlua.traceback"

local function guarded(finalise)
    return function(object)
        local ok, problem = xpcall(finalise, traceback, object)
        if ok then return end

        local interrupted = getinfo(2, "S")
        if interrupted and interrupted.what == "C" then error(problem, 0) end
        pcall(log_error, problem)
    end
end

local watcher = {}

function watcher.__newindex(metatable, key, value)
    rawset(metatable, key, key == "__gc" and value and guarded(value) or value)
end

function newproxy(model)
    local proxy = new_proxy(model)
    if model == true then setmetatable(getmetatable(proxy), watcher) end
    return proxy
end
