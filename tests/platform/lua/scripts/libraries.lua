local cases = {}

function cases.the_reflection_library_finds_members_to_call_and_read()
    expect.equal(nil, rawget(Vexlua, "MethodHolder"))
    local reflection = require "vexlua.reflection"
    expect.equal(reflection, require "vexlua.reflection")
    local int, text = reflection.FindType("System.Int32"), reflection.FindType("System.String")

    local substring = reflection.GetMethod(typeof(System.String), "Substring", int, int)
    expect.same({ "Substring", false, "ell" },
        { substring.Name, substring.IsStatic, substring:Call("hello", { 1.9, 3 }) })
    expect.error("System.IO.File has no binding in this state",
        reflection.GetMethod, reflection.FindType("System.IO.File"), "Delete")

    local uri = reflection.GetConstructor(typeof(System.Uri), text):Call({ "http://host/path" })
    expect.equal("host", reflection.GetProperty(typeof(System.Uri), "Host"):Get(uri))
    expect.error("Invalid URI", function() reflection.GetConstructor(typeof(System.Uri), text):Call({ "no" }) end)
    expect.error("2 arguments expected, got 1", function() substring:Call("hello", { 1 }) end)

    local node = Vistu.Scenode.New("reflected")
    local tag = reflection.GetProperty(typeof(Vistu.Scenode), "Tag")
    tag:Set(node, "found")
    expect.same({ "found", true }, { node.Tag, tag.CanWrite })

    local renderer = node:AddComponent(typeof(Vistu.SkinnedMeshRenderer))
    local quality = reflection.GetField(typeof(Vistu.SkinnedMeshRenderer), "Quality")
    quality:Set(renderer, 2)
    expect.equal(require("Vistu.SkinWeights").TwoBones, quality:Get(renderer))

    expect.same({ nil, nil, nil }, {
        reflection.FindType("No.Such.Type"), reflection.GetMethod(typeof(System.Uri), "Nothing"),
        reflection.GetField(typeof(System.Uri), "Nothing"),
    })
end

function cases.the_profiler_times_nested_samples()
    Profiler.BeginSample("outer")
    Profiler.BeginSample("inner")
    expect.equal(2, Profiler.Depth)
    Profiler.EndSample()
    Profiler.EndSample()
    Profiler.BeginSample("inner")
    Profiler.EndSample()

    expect.same({ 2, 1, 0 }, { Profiler.GetCount("inner"), Profiler.GetCount("outer"), Profiler.Depth })
    expect.same({ true, 0 }, { Profiler.GetTotal("outer") > 0, Profiler.GetTotal("never") })
    expect.equal("inner\t2", Profiler.Report():match("inner\t%d"))
    expect.error("EndSample has no sample to end", Profiler.EndSample)
    Profiler.Clear()
    expect.same({ 0, "" }, { Profiler.GetCount("inner"), Profiler.Report() })
end

function cases.the_injection_station_keeps_one_function_a_key()
    local Station, Type = Vexlua.InjectionStation, Vexlua.InjectionType
    Station.Inject("Probe.Raise", function() end, Type.Replace)
    expect.equal(Type.Replace, Station.GetInjectionType("Probe.Raise"))
    Station.Inject("Probe.Raise", function() end, Type.IntToEnum(3))
    expect.equal(Type.IntToEnum(3), Station.GetInjectionType("Probe.Raise"))
    expect.error("not as Before, Replace", Station.Inject, "Probe.Raise", function() end, Type.IntToEnum(5))
    expect.error("not as None", Station.Inject, "Probe.Raise", function() end, Type.None)

    expect.same({ true, false }, { Station.Remove("Probe.Raise"), Station.Remove("Probe.Raise") })
    expect.equal(Type.None, Station.GetInjectionType("Probe.Raise"))
end

function cases.an_out_position_takes_the_placeholder()
    expect.equal("out", tostring(Vexlua.Out.Value))
    expect.same({ 255, 0, 128, 255 }, { Utility.ColorHx16ToRGBA("FF0080FF", Vexlua.Out.Value, Vexlua.Out.Value,
        Vexlua.Out.Value, Vexlua.Out.Value) })
end

return cases
