local cases = {}

function cases.calls_in_the_wrong_form_are_refused()
    local probe = Probe.New()
    expect.error("no overload for method takes '1' arguments", function() probe.Raise(1) end)
    expect.error("invalid arguments to ctor method: Lumarest.Tests.Probes.Probe.New", function() Probe:New() end)
    expect.error("Object reference not set", Probe.Raise, nil, 1)
    expect.equal(nil, Vistu.Transform.New)
end

function cases.variables_are_read_and_written_through_the_base_classes()
    local probe = Probe.Hand("unbound")
    probe.Size, Probe.Shared = 2.5, 3
    expect.same({ 2, 3, 7, "probe", nil }, { probe.Size, Probe.Shared, Probe.Limit, Probe.Title, probe.Unknown })
    expect.equal("UnboundProbe", probe:GetType().Name)
    expect.equal("Lumarest.Tests.Probes.Probe", tostring(Probe.New()))
    expect.equal(typeof(Probe), probe:GetType().BaseType)

    expect.error("Probe.Fixed is read-only", function() probe.Fixed = 2 end)
    expect.error("Probe has no variable Unknown", function() probe.Unknown = 2 end)
    expect.error("number expected, got table", function() probe.Size = {} end)
    expect.error("attempt to index Size on a nil value", function() return Probe.Size end)
    expect.error("attempt to index Size on a nil value", function() Probe.Size = 1 end)
end

function cases.a_destroyed_object_reads_as_missing()
    local first, second = Vistu.Scenode.New("first"), Vistu.Scenode.New("second")
    local transform = first.Transform
    expect.equal(false, first == second)
    Vistu.EngineObject.DestroyNow(first)
    Vistu.EngineObject.DestroyNow(second)

    expect.same({ true, true, nil }, { first == second, first == transform, Probe.Any(first) })
    expect.error("attempt to index Parent on a nil value", function() transform.Parent = nil end)
end

function cases.a_boxed_value_changes_only_in_its_own_handle()
    local probe, tally = Probe.New(), Tally.New("ignored")
    tally.Total = 4
    tally:Raise()
    probe.Tally = tally
    probe.Tally:Raise()
    tally:Raise()
    expect.same({ 6, 5 }, { tally.Total, probe.Tally.Total })
end

function cases.equal_enumeration_values_are_one_script_value()
    expect.equal("found", ({ [Mood.Cross] = "found" })[Probe.Feeling(Mood.IntToEnum(5.9))])
    expect.same({ Mood.Calm, 9, "Cross" }, { Mood.IntToEnum("x"), Mood.IntToEnum(9):ToInt(), tostring(Mood.Cross) })
    expect.error("Mood.Calm is read-only", function() Mood.Calm = 1 end)
end

function cases.an_event_is_changed_by_adding_and_subtracting()
    local probe, heard = Probe.New(), {}
    local function listen(value) table.insert(heard, value) end

    probe.Changed = probe.Changed + listen
    probe.Changed = probe.Changed + listen
    probe.Changed = probe.Changed
    probe:Raise(1)
    probe.Changed = probe.Changed - listen
    probe:Raise(2)
    probe.Changed = probe.Changed - listen
    probe:Raise(3)
    Probe.Announced = Probe.Announced + System.Action_int(listen)
    probe:Raise(4)
    Probe.Announced = Probe.Announced - listen
    probe:Raise(5)
    expect.same({ 1, 1, 2, 4 }, heard)

    expect.error("The event 'Lumarest.Tests.Probes.Probe.Changed' can only appear on the left hand side of += or -="
        .. " when used outside of the type 'Lumarest.Tests.Probes.Probe'", function() probe.Changed = listen end)
    expect.error("LuaEvent expected", function() probe.Changed = probe end)
    expect.error("one + or -", function() probe.Changed = probe.Changed + listen + listen end)
end

function cases.a_lazy_type_is_registered_when_it_is_required()
    expect.same({}, { Lazy, LateProbe })
    expect.equal(require "Lazy.Types.LaterProbe", Lazy.Types.LaterProbe)
    expect.equal("late", Lazy.Types.LaterProbe.New().Late)
    expect.equal(LateProbe, require "LateProbe")
end

function cases.a_lazy_type_is_registered_when_one_of_its_objects_is_handed_over()
    local probe = Probe.Hand("late")
    expect.same({ "later", "late", 1 }, { probe.Later, probe.Late, probe.Fixed })
    expect.equal(Lazy.Types.LaterProbe, require "Lazy.Types.LaterProbe")
end

function cases.lists_and_arrays_count_from_zero_and_check_their_items()
    local list, array = System.Collections.Generic.List.New(typeof(Vector2)), System.Array.New(typeof(Probe), 2)
    list:Add(Vector2.One)
    list:Insert(0, Vector2.Zero)
    list[1] = Vector2.New(2, 3)
    expect.same({ Vector2.Zero, Vector2.New(2, 3) }, list:ToTable())
    expect.same({ 2, 1, nil }, { #list, list:IndexOf(Vector2.New(2, 3)), list.Unknown })
    expect.same({ true, false, 1 }, { list:Remove(Vector2.Zero), list:Remove(Vector2.Zero), list.Count })
    expect.error("Vector2 expected, got number", list.Add, list, 5)
    expect.error("out of range", function() return list[1] end)

    array[1] = Probe.New()
    expect.same({ Vexlua.Null.Value, array[1] }, array:ToTable())
    expect.same({ 5, 2 }, { Probe.Frozen()[1], #Probe.Frozen() })
end

function cases.a_dictionary_is_indexed_by_its_keys()
    local moods = System.Collections.Generic.Dictionary.New(typeof(System.String), typeof(Mood))
    moods.today = Mood.Calm
    moods:Add("Count", Mood.Cross)
    expect.same({ Mood.Calm, nil, 2 }, { moods.today, moods.tomorrow, moods.Count })
    expect.same({ true, Mood.Cross }, { moods:TryGetValue("Count", nil) })
    expect.same({ "today", "Count" }, moods.Keys:ToTable())
    expect.equal(Mood.Cross, moods:ToTable().Count)
    expect.error("Mood expected, got nil", function() moods.today = nil end)
end

return cases
