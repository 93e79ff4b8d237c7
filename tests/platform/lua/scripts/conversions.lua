local cases = {}

function cases.numbers_are_cut_to_the_parameters_width()
    expect.same({ 2, -2, 12, 2 ^ 31 - 1 }, { Probe.Int(2.9), Probe.Int(-2.9), Probe.Int("12"), Probe.Int(1e20) })
    expect.same({ 2 ^ 32 - 1, 1, 0 }, { Probe.Unsigned(-1), Probe.Byte(257), Probe.Int("0") })
    expect.same({ 0.5, 16777216 }, { Probe.Float(0.5), Probe.Float(16777217) })
    expect.same({ int64.New(-3), int64.Max }, { Probe.Long(-3.5), Probe.Long("9223372036854775807") })
    expect.same({ 3, nil }, { Probe.Maybe(3), Probe.Maybe(nil) })
end

function cases.values_come_back_as_they_went()
    local probe, items = Probe.New(), {}
    expect.same({ "a\0é", "5", "held" }, { Probe.Text("a\0é"), Probe.Text(5), Probe.Text(System.String.New("held")) })
    expect.same({ false, probe, print }, { Probe.Bool(false), Probe.Same(probe), Probe.Function(print) })
    expect.same({ items, Vector3.New(1, 0, 3) }, { Probe.Table(items), Probe.Point({ x = 1, z = 3 }) })
    expect.same({ 97, 0 }, Probe.Bytes(Probe.Bytes("a\0")):ToTable())
    expect.same({ 1, 2 }, Probe.Ints(Probe.Ints({ 1.5, "2" })):ToTable())

    for _, name in ipairs { "Text", "Same", "Function", "Table", "Ints", "Any" } do
        expect.equal(nil, Probe[name](nil))
    end
end

function cases.any_value_becomes_its_nearest_native_type()
    for value, kind in pairs {
        [true] = "Boolean", [1] = "Double", text = "String", [print] = "LuaFunction", [{ x = 1 }] = "LuaTable",
        [Vector2.One] = "Vector2", [Color.Red] = "Color", [Mood.Calm] = "Mood", [Probe.New()] = "Probe",
        [int64.Min] = "Int64", [uint64.Max] = "UInt64",
    } do
        expect.equal(kind, Probe.KindOf(value))
        expect.equal(value, Probe.Any(value))
    end
    expect.equal(nil, Probe.KindOf(Vexlua.Null.Value))
end

function cases.a_wrong_value_is_refused_with_the_expected_kind()
    for _, row in ipairs {
        { Probe.Int, "twelve", "number expected, got string" },
        { Probe.Int, nil, "number expected, got nil" },
        { Probe.Int, 1LL, "number expected, got cdata" },
        { Probe.Long, "1.5x", "64-bit integer expected, got string" },
        { Probe.Bool, nil, "boolean expected, got nil" },
        { Probe.Bool, 1, "boolean expected, got number" },
        { Probe.Text, true, "string expected, got boolean" },
        { Probe.Text, Probe.New(), "string expected, got Lumarest.Tests.Probes.Probe" },
        { Probe.Point, 1, "Vector3 expected, got number" },
        { Probe.Feeling, 5, "Mood expected, got number" },
        { Probe.Feeling, nil, "Mood expected, got nil" },
        { Probe.Feeling, Vistu.Space.World, "Mood expected, got Vistu.Space" },
        { Probe.Same, Vistu.Scenode.New("node"), "Probe expected, got Vistu.Scenode" },
        { Probe.Same, io.stdout, "Probe expected, got userdata" },
        { Probe.Function, {}, "function expected, got table" },
        { Probe.Table, print, "table expected, got function" },
        { Probe.Bytes, nil, "string or byte[] expected, got nil" },
        { Probe.Run, System.Action_int(print), "Action expected, got System.Action<int>" },
        { Probe.Any, coroutine.create(function() end), "a value that native code can hold expected, got thread" },
        { Vistu.Scenode.FindComponent, Vistu.Transform, "Type expected, got table" },
        { typeof, Probe.New(), "class table expected, got Lumarest.Tests.Probes.Probe" },
    } do
        expect.error("bad argument #1 (" .. row[3] .. ")", row[1], row[2])
    end
    expect.error("number expected, got boolean", Probe.Ints, { 1, true })
end

function cases.out_optional_and_open_ended_parameters_have_their_forms()
    expect.same({ 3, 1 }, { Probe.Divide(7, "unread", 2) })
    expect.error("no overload for method takes '2' arguments", Probe.Divide, 7, 2)
    expect.same({ "..a", ".a" }, { Probe.Pad("a"), Probe.Pad("a", 2) })
    expect.error("invalid arguments to method: Lumarest.Tests.Probes.Probe.Pad", Probe.Pad)
    expect.same({ 1, 6 }, { Probe.Sum(1), Probe.Sum(1, 2, 3) })
    expect.error("bad argument #3 (number expected, got table)", Probe.Sum, 1, 2, {})
    expect.error("bad argument #1 (number expected, got no value)", Probe.Sum)
end

function cases.the_first_overload_whose_types_fit_is_taken()
    for value, form in pairs {
        [1] = "number", [false] = "boolean", ["1"] = "string", [Vector2.One] = "Vector2", [Vector3.One] = "Vector3",
        [Mood.Cross] = "Mood", [System.Action_int(print)] = "Action", [Probe.Hand("unbound")] = "Probe",
        [{ 1 }] = "array", [Probe.Ints({})] = "array",
    } do
        expect.equal(form, Probe.Pick("0", value))
    end
    expect.equal("Action", Probe.Pick(0, nil))

    for _, value in ipairs { print, Vistu.Signals.Listener_int(error), Color.Red, Vistu.Space.World } do
        expect.error("invalid arguments to method: Lumarest.Tests.Probes.Probe.Pick", Probe.Pick, 0, value)
    end
    expect.error("bad argument #1 (number expected, got boolean)", Probe.Pick, true, 1)
end

return cases
