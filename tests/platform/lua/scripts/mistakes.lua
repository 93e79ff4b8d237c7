-- Each of these would end the process if its error were to pass through managed code or off the end of the C stack.
local cases = {}

local function here() return "mistakes.lua:" .. debug.getinfo(2, "l").currentline .. ":" end

function cases.errors_name_the_line_of_the_script()
    local probe = Probe.New()
    expect.error(here() .. " refused\nstack traceback:", function() Probe.Fail("refused") end)
    expect.error(here() .. " bad argument", function() probe.Size = nil end)
    expect.error(here() .. " attempt to index Size", function() return Probe.Size + 1 end)
    expect.error(here() .. " Probe has no variable", function() probe.Unknown = 1 end)
end

function cases.an_error_in_a_callback_keeps_its_first_traceback()
    local place, fail = here(), function() error("deep") end
    local message = expect.error(place .. " deep", Probe.Run, function() Probe.Run(fail) end)
    expect.equal(1, select(2, message:gsub("stack traceback:", "")))
    assert(message:find("\n\t[^\n]*" .. place), message)
end

function cases.any_value_can_be_the_error_of_a_callback()
    local function raise(problem) Probe.Run(function() error(problem) end) end
    local function described(describe) return setmetatable({}, { __tostring = describe }) end

    expect.error("nil", raise, nil)
    expect.error("described", raise, described(function() return "described" end))
    expect.error("", raise, described(function() end))
    expect.error("", raise, described(error))
    expect.error("unprintable", print, described(function() error("unprintable") end))
end

function cases.coroutines_keep_their_errors()
    local thread = coroutine.create(function() Probe.Run(function() Probe.Fail("inside") end) end)
    assert(select(2, coroutine.resume(thread)):find("inside"))
    expect.error("yield across", coroutine.wrap(function() Probe.Run(coroutine.yield) end))
    expect.error("bad argument", Probe.Run, coroutine.wrap(function() Probe.Int(nil) end))
    expect.equal(1, Probe.Int(1))
end

function cases.a_failing_finaliser_is_an_error_of_the_call_that_it_interrupts()
    expect.interrupted(Probe.Text, "text")
    expect.interrupted(Probe.Long, 1)
    expect.interrupted(Probe.Run, Probe.New)
    expect.interrupted(Probe.Fail, "its message is never made")
    expect.interrupted(Probe.SendEverything, Probe.Everything(function() end), nil)
end

function cases.endless_recursion_through_native_code_is_an_error()
    local function by_callback() Probe.Run(by_callback) end
    local function by_coroutine() Probe.Run(function() coroutine.wrap(by_coroutine)() end) end
    local by_print = setmetatable({}, { __tostring = print })

    expect.error("stack overflow", by_callback)
    expect.error("stack overflow", by_coroutine)
    expect.error("stack overflow", print, by_print)
end

function cases.endless_recursion_through_the_libraries_is_an_error()
    local lpeg = require "lpeg"
    local ways = {
        function(again) coroutine.wrap(again)() end,
        function(again) error(select(2, coroutine.resume(coroutine.create(again)))) end,
        function(again) ("x"):gsub(".", again) end,
        function(again) table.sort({ 1, 2 }, again) end,
        function(again) ("%s"):format(setmetatable({}, { __tostring = again })) end,
        function(again) error(select(2, load(again)), 0) end,
        function(again) package.preload.again, package.loaded.again = again, nil; require "again" end,
        function(again) (lpeg.P(1) / again):match("x") end,
    }

    for _, way in ipairs(ways) do
        local function again() way(again) Probe.Int(1) end
        expect.error("overflow", again)
    end
end

-- Frames of many sizes, so that the stack runs out at every point of a bound call, in an error handler too.
function cases.bindings_can_be_called_at_the_edge_of_the_stack()
    local function nothing() end
    local function use_bindings()
        pcall(Probe.Fail, "failed")
        pcall(Probe.Run, error)
        pcall(Probe.SendEverything, function() end, {})
        pcall(Probe.Any, Bounds.New(Vector3.One, Vector3.One))
        Probe.Run(nothing)
    end

    for size = 1, 60 do
        local source = [[
            local use_bindings, slots_to_try = ..., 0
            local function descend()
                local LOCALS
                if not pcall(descend) then slots_to_try = 100 end
                if slots_to_try > 0 then
                    slots_to_try = slots_to_try - SIZE
                    pcall(use_bindings)
                end
            end
            local function overflow() local LOCALS overflow() end
            return descend, overflow
        ]]
        source = source:gsub("%u+", { SIZE = size, LOCALS = ("_"):rep(size, ",") })
        local descend, overflow = assert(loadstring(source))(use_bindings)
        descend()
        expect.equal(false, (xpcall(overflow, use_bindings)))
    end
end

-- The machine lends a handler extra stack, and takes it back as soon as any error is caught.
function cases.a_handler_of_stack_overflow_can_call_native_code_that_survives_its_callbacks()
    local overflow = assert(loadstring("local function go() local " .. ("_"):rep(60, ",") .. " go() end return go"))()
    local function report() Probe.SendDespiteErrors(error) end

    for padding = 0, 70 do
        local function start(...) return 1 + overflow(...) end
        expect.equal(false, (xpcall(start, report, unpack({}, 1, padding))))
    end
end

return cases
