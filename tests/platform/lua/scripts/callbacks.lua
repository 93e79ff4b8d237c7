local cases = {}

local Action, Probes = System.Action_int, Lumarest.Tests.Probes
local Quaternions, Rects = Probes.Getter_System_Numerics_Quaternion, Probes.Getter_Vistu_Rect
local Objects = Probes.Getter_Lumarest_Tests_Probes_Probe

local function invoke(callback, value)
    local probe = Probe.New()
    probe.Handler = callback
    probe:Raise(value)
end

local function answer(getter, ...)
    local results, count = { ... }, select("#", ...)
    return Probe.Ask(getter(function() return unpack(results, 1, count) end))
end

function cases.a_constructor_takes_a_function_and_perhaps_its_table()
    local owner, got = {}, nil
    local function note(...) got = { select("#", ...), ... } end

    invoke(Action(note), 1)
    expect.same({ 1, 1 }, got)
    invoke(Action(note, owner, "ignored"), 2)
    expect.same({ 2, owner, 2 }, got)
    invoke(Action(note, nil), 3)
    expect.same({ 2, nil, 3 }, got)

    local callback = Action(note, owner)
    Probe.Release(owner)
    invoke(callback, 4)
    expect.same({ 2, nil, 4 }, got)

    expect.error("bad argument #1 (function expected, got no value)", Action)
    expect.error("bad argument #1 (function expected, got number)", Action, 5)
    expect.error("bad argument #2 (table expected, got number)", Action, note, 5)
end

function cases.callbacks_of_one_function_and_table_are_equal()
    local owner, heard = {}, nil
    local function note(value) heard = value end
    local plain, owned = Action(note), Action(note, owner)

    expect.same({ plain, owned }, { Action(note), Action(note, owner) })
    for _, other in ipairs { Action(print), Action(note, nil), Action(note, {}) } do
        assert(other ~= plain and other ~= owned)
    end
    expect.equal(owned, DelegateFactory.CreateDelegate(plain:GetType(), note, owner))

    local signal = Vistu.Signals.Signal_int.New()
    signal:AddListener(note)
    signal:Raise(1)
    signal:RemoveListener(note)
    signal:Raise(2)
    expect.equal(1, heard)
    expect.error("in use as a callback with other parameters", System.Action_string, note)
    expect.error("Delegate Vistu.Scenode not register", DelegateFactory.CreateDelegate, typeof(Vistu.Scenode), nil)
end

function cases.subtracting_a_callback_leaves_it_working_elsewhere()
    local heard = {}
    local function first() table.insert(heard, "first") end
    local function second() table.insert(heard, "second") end
    local both = Action(first) + second

    expect.equal(nil, both - first - Action(second))
    Probe.EndFrame(print)
    invoke(both, 0)
    invoke(both - first, 0)
    expect.same({ "first", "second", "second" }, heard)
end

function cases.the_factory_removes_the_first_match_and_releases_its_function()
    local function first() end
    local function second() end
    local owner = {}
    local a, b, owned = Action(first), Action(second), Action(first, owner)

    expect.equal(b + a, DelegateFactory.RemoveDelegate(a + b + a, first))
    expect.equal(b + a, DelegateFactory.RemoveDelegate(owned + b + a, first))
    expect.equal(b, DelegateFactory.RemoveDelegate(b, first))
    expect.equal(a, DelegateFactory.RemoveDelegate(owned + a, owned))
    expect.equal(nil, DelegateFactory.RemoveDelegate(b, b))
    expect.equal(b, Action(second))

    Probe.EndFrame(print)
    expect.error("has been disposed", invoke, a, 0)
    invoke(b, 0)
    invoke(Action(first), 0)
end

function cases.a_missing_function_gives_the_types_default()
    assert(rawequal(Action(nil), Action(nil, {})))
    invoke(Action(nil), 1)
    expect.equal(nil, DelegateFactory.RemoveDelegate(Action(nil), Action(nil)))
    expect.same({ false, 0 }, { Probe.Ask(Probes.Getter_bool(nil)), Probe.Ask(Probes.Getter_char(nil)) })
    expect.same({}, { Probe.Ask(Probes.Getter_string(nil)), Probe.Ask(Objects(nil)) })
    expect.equal(Quaternion.New(0, 0, 0, 0), Probe.Ask(Quaternions(nil)))

    local probe = Probe.New()
    probe.Handler = nil
    expect.equal(nil, probe.Handler)
end

function cases.arguments_arrive_in_their_script_forms()
    local items, got = {}, nil
    Probe.SendEverything(Probe.Everything(function(...) got = { count = select("#", ...), ... } end), items)
    got[11], got[13] = got[11][0], got[13].Height

    expect.equal(16, got.count)
    expect.same({
        -1, 65, 2 ^ 32 - 1, Probe.Float(0.1), int64.Min, uint64.Max, true, "cut\0here", items, "\1\0\2", 7, Vector3.One, 4,
        Mood.Cross, int64.New(5), nil,
    }, got)
end

function cases.the_first_result_is_checked_and_converted()
    local int, text = Probes.Getter_int, Probes.Getter_string
    expect.same({ -2, 12, 2 ^ 31 - 1 }, { answer(int, -2.9, "ignored"), answer(int, "12"), answer(int, 1e20) })
    expect.same({ 2 ^ 32 - 1, 65 }, { answer(Probes.Getter_uint, -1), answer(Probes.Getter_char, 65536 + 65) })
    expect.same({ 0.5, int64.Max }, { answer(Probes.Getter_float, 0.5), answer(Probes.Getter_long, int64.Max) })
    expect.same({ "5", nil, nil }, { answer(text, 5), answer(text, nil), answer(Objects, nil) })
    expect.equal(Quaternion.Identity, answer(Quaternions, Quaternion.Identity))
    expect.equal(3, answer(Rects, Vistu.Rect.New(1, 2, 3, 4)).Width)

    expect.error("bad result of a script function (number expected, got string)", answer, int, "x")
    expect.error("boolean expected, got no value", answer, Probes.Getter_bool)
    expect.error("boolean expected, got number", answer, Probes.Getter_bool, 1)
    expect.error("string expected, got no value", answer, text)
    expect.error("Probe expected, got no value", answer, Objects)
    expect.error("Quaternion expected, got table", answer, Quaternions, Vector4.One)
    expect.error("Object reference not set", answer, Rects, nil)
end

function cases.a_callback_can_call_itself_even_from_a_coroutine()
    local depth, getter = 0, nil
    getter = Probes.Getter_int(function()
        depth = depth + 1
        local own = depth
        return own + (own < 4 and coroutine.wrap(function() return Probe.Ask(getter) end)() or 0)
    end)
    expect.equal(10, Probe.Ask(getter))
end

return cases
