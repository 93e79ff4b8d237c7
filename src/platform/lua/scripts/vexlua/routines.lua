-- Script routines: functions that can wait for frames and seconds, run by the engine beside its own routines.
local create, resume, running, status, yield =
    coroutine.create, coroutine.resume, coroutine.running, coroutine.status, coroutine.yield
local start = Vexlua.BeginRoutine

local routines = setmetatable({}, { __mode = "k" })

-- Runs body(...) now, up to its first wait. Returns the Vistu.Routine, which can be stopped or waited for.
function Vexlua.StartRoutine(body, ...)
    local arguments, count = { ... }, select("#", ...)
    local thread = create(function() body(unpack(arguments, 1, count)) end)
    routines[thread] = true

    return start(function()
        local ok, result = resume(thread)
        if ok then return status(thread) ~= "dead" and (result or true) end

        local message = tostring(result)
        error(message:find("\nstack traceback:", 1, true) and message or debug.traceback(thread, message), 0)
    end)
end

local function suspend(instruction)
    if not routines[running()] then error("only a routine can wait; start one with Vexlua.StartRoutine", 2) end
    yield(instruction)
end

-- The engine's waits come with the bindings, which a state may lack.
function Vexlua.WaitFrames(count) return suspend(Vistu.Wait.Frames(count or 1)) end

function Vexlua.WaitSeconds(seconds) return suspend(Vistu.Wait.Seconds(seconds)) end

-- Waits for any Vistu.WaitInstruction: another routine, Vistu.Wait.EndOfFrame, an operation under way.
Vexlua.WaitFor = suspend
