-- The assertions of tests that are written in Lua. Each failure names the line of the test.
expect = {}

local function show(value)
    return type(value) == "string" and ("%q"):format(value) or tostring(value) or "an empty handle"
end

local function fail(expected, actual) error(("expected %s, got %s"):format(expected, actual), 3) end

function expect.equal(expected, actual)
    if expected ~= actual then fail(show(expected), show(actual)) end
end

-- For numbers, and for values whose fields are numbers.
function expect.near(expected, actual)
    local wanted, got = expected, actual
    if type(expected) == "number" then wanted, got = { expected }, { actual } end
    for field, number in pairs(wanted) do
        if not (math.abs(number - got[field]) <= 1e-3) then fail(show(expected), show(actual)) end
    end
end

function expect.same(expected, actual)
    for index = 1, math.max(table.maxn(expected), table.maxn(actual)) do
        if expected[index] ~= actual[index] then
            fail(("%s at %d"):format(show(expected[index]), index), show(actual[index]))
        end
    end
end

-- Returns the whole message.
function expect.error(fragment, action, ...)
    local ok, message = pcall(action, ...)
    if ok or not tostring(message):find(fragment, 1, true) then
        fail("an error with " .. show(fragment), ok and "none" or show(message))
    end
    return message
end

local function leave_failing_finaliser()
    getmetatable(newproxy(true)).__gc = function() error("the finaliser failed") end
end

-- The first allocation of the call runs a finaliser that fails, and that must be the call's error.
function expect.interrupted(action, ...)
    local multiplier = collectgarbage("setstepmul", 0)
    collectgarbage()
    collectgarbage("stop")
    leave_failing_finaliser()
    collectgarbage("restart")
    expect.error("the finaliser failed", action, ...)
    collectgarbage("setstepmul", multiplier)
end
