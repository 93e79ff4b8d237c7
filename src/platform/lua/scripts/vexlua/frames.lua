-- Vexlua.Update, Vexlua.LateUpdate and Vexlua.FixedUpdate: functions that the per-frame driver calls with the frame's
-- or the step's seconds. An error in one is logged, and the others still run.
local xpcall, traceback, log_error = xpcall, require "vexlua.traceback", Vexlua.ReportError

local function new_event()
    -- Replaced rather than changed, so that a function added or removed during a frame counts from the next.
    local event, listeners = {}, {}

    function event:Add(listener)
        assert(type(listener) == "function", "function expected")
        listeners = { unpack(listeners) }
        table.insert(listeners, listener)
    end

    function event:Remove(listener)
        for index, candidate in ipairs(listeners) do
            if candidate == listener then
                listeners = { unpack(listeners) }
                return (table.remove(listeners, index))
            end
        end
    end

    function event.Raise(seconds)
        for _, listener in ipairs(listeners) do
            local ok, problem = xpcall(listener, traceback, seconds)
            if not ok then log_error(tostring(problem)) end
        end
    end

    return event
end

Vexlua.Update, Vexlua.LateUpdate, Vexlua.FixedUpdate = new_event(), new_event(), new_event()
