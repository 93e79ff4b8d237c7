local cases = {}

local BP = BoxProjection

-- A probe of side 4 at the origin, and a lit cube of side 1 inside it.
local function scene()
    local probe = Vistu.Scenode.New("probe"):AddComponent(typeof(Vistu.ReflectionProbe))
    probe.Size = Vector3.New(4, 4, 4)
    local renderer = Vistu.Scenode.New("statue"):AddComponent(typeof(require("Vistu.MeshRenderer")))
    renderer.Mesh = Vistu.BuiltInAssets.Find("Cube")
    renderer.SharedMaterials = { Vistu.Material.New("paint") }
    local probeData = BP.LMReflectionProbeData.New()
    probeData.reflectionProbe, probeData.enableBoxProjection = probe, true
    return probe, renderer, probeData
end

local function keyword(renderer) return renderer.SharedMaterials[0]:HasKeyword("VISTU_CUSTOM_BOX_PROJECTION") end

function cases.records_start_empty_and_probe_records_are_copies()
    local data = BP.LMBoxProjectionData.New()
    expect.equal(nil, data.rendererName)
    expect.equal(nil, data.renderer)
    expect.equal(false, data.boxProjection)
    expect.near(Vector4.New(0, 0, 0, 0), data.boxMax)
    local dataNew = "invalid arguments to ctor method: BoxProjection.LMBoxProjectionData.New"
    expect.error(dataNew, BP.LMBoxProjectionData.New, 1)

    local paint = Vistu.Material.New("paint")
    data.materials = { paint, paint }
    expect.equal(2, data.materials.Length)
    data.materials = data.materials
    expect.equal(paint, data.materials[1])

    local probeData = BP.LMReflectionProbeData.New(1, 2, 3)
    expect.equal(nil, probeData.reflectionProbe)
    expect.equal(false, probeData.enableBoxProjection)

    local probe = scene()
    local manager = Vistu.Scenode.New("manager"):AddComponent(typeof(BP.LMBoxProjectionManager))
    local entry = manager.reflectionProbeDatas[0]
    entry.enableBoxProjection = false
    expect.equal(false, entry.enableBoxProjection)
    expect.equal(true, manager.reflectionProbeDatas[0].enableBoxProjection)
    expect.equal(probe, manager.reflectionProbeDatas[0].reflectionProbe)
    expect.equal(1, manager.boxProjectDatas.Count)
    expect.equal(false, manager.updateRuntime)
end

function cases.a_projection_is_made_in_each_form_and_applied_unless_told_not_to()
    local probe, renderer, probeData = scene()
    local byRenderer = BP.LMBoxProjection.New(renderer, probeData)
    expect.equal(true, keyword(renderer))
    expect.equal("statue", byRenderer.projectionData.rendererName)
    expect.near(Vector4.New(2, 2, 2, 1), renderer.PropertyBlock:GetVector("_BoxProjectedBoxMax"))
    expect.near(2, byRenderer.Distance + 2)

    probe.Transform.Position = Vector3.New(1, 0, 0)
    BP.LMBoxProjection.New(renderer, probeData, false)
    expect.near(Vector4.New(2, 2, 2, 1), renderer.PropertyBlock:GetVector("_BoxProjectedBoxMax"))

    -- A record from elsewhere finds its renderer by name.
    local data = BP.LMBoxProjectionData.New()
    data.rendererName, data.probePosition, data.probeSize = "statue", Vector4.New(0, 3, 0, 1), Vector3.New(2, 2, 2)
    local byData = BP.LMBoxProjection.New(data)
    expect.equal(renderer, byData.projectionData.renderer)
    expect.near(Vector4.New(1, 4, 1, 1), renderer.PropertyBlock:GetVector("_BoxProjectedBoxMax"))
    expect.equal(false, keyword(renderer))
    expect.near(3, byData.Distance)

    -- A record that is not there is refused, and the projection keeps the one it had.
    expect.error("projectionData", byData.UpdateReflectionProbe, byData, nil)
    expect.equal(data, byData.projectionData)
    expect.error("projectionData", BP.LMBoxProjection.New, nil)

    BP.LMBoxProjection.New(nil, probeData)
    local new = "invalid arguments to ctor method: BoxProjection.LMBoxProjection.New"
    expect.error(new, BP.LMBoxProjection.New)
    expect.error(new, BP.LMBoxProjection.New, renderer, 1)
end

function cases.each_form_of_an_update_takes_its_values_and_applies_by_default()
    local probe, renderer, probeData = scene()
    local projection = BP.LMBoxProjection.New(renderer, probeData, false)
    local function max() return renderer.PropertyBlock and renderer.PropertyBlock:GetVector("_BoxProjectedBoxMax") end

    local at, size, offset = Vector3.New(0, 5, 0), Vector3.New(2, 2, 2), Vector3.New(0, 1, 0)
    projection:UpdateReflectionProbe(at, size, offset, true, false)
    expect.equal(nil, max())
    expect.near(Vector4.New(1, 7, 1, 1), projection.projectionData.boxMax)

    projection:UpdateReflectionProbe(at, size, offset, true)
    expect.near(Vector4.New(0, 5, 0, 1), renderer.PropertyBlock:GetVector("_BoxProjectedProbePosition"))
    expect.near(Vector3.New(0, 1, 0), projection.projectionData.probeOffset)
    expect.equal(true, keyword(renderer))

    probeData.enableBoxProjection = false
    projection:UpdateReflectionProbe(probeData)
    expect.near(Vector4.New(2, 2, 2, 1), max())
    expect.equal(false, keyword(renderer))

    projection:UpdateReflectionProbe(at, size, offset, true, false)
    projection:UpdateReflectionProbe(projection.projectionData)
    expect.near(Vector4.New(1, 7, 1, 1), max())
    projection:UpdateReflectionProbe(probeData, true)
    projection:UpdateReflectionProbe(projection.projectionData, false)
    expect.near(Vector4.New(2, 2, 2, 1), max())

    local update = "invalid arguments to method: BoxProjection.LMBoxProjection.UpdateReflectionProbe"
    expect.error(update, projection.UpdateReflectionProbe, projection, at, size, offset)
    expect.error(update, projection.UpdateReflectionProbe, projection, at)
    expect.error(update, projection.UpdateReflectionProbe, projection)
    expect.error("Object reference", projection.UpdateReflectionProbe, projection, BP.LMReflectionProbeData.New())
end

function cases.without_a_renderer_only_storing_works()
    local data = BP.LMBoxProjectionData.New()
    data.rendererName = "nobody"
    local projection = BP.LMBoxProjection.New(data)
    expect.equal(nil, projection.projectionData.renderer)

    projection:UpdateReflectionProbe(Vector3.New(1, 2, 3), Vector3.One, Vector3.Zero, true, false)
    expect.near(Vector4.New(1, 2, 3, 1), data.probePosition)
    expect.near(Vector4.New(0, 0, 0, 0), data.boxMax)
    expect.equal(false, data.boxProjection)

    local one, zero = Vector3.One, Vector3.Zero
    expect.error("Object reference", projection.UpdateReflectionProbe, projection, one, one, zero, true)
    expect.error("Object reference", projection.ApplyShaderParameters, projection)
    expect.error("Object reference", function() return projection.Distance end)
end

function cases.the_helpers_compute_boxes_and_find_renderers()
    local probe, renderer = scene()
    local box = BP.LMReflectionProbeUtil.CaclBoxMinMax(
        Vector3.New(1, 0, 0), Vector3.One, Vector3.New(0, 1, 0), Vector3.New(4, 4, 4), Vector3.New(0, -1, 0))
    expect.equal(2, box.Length)
    expect.near(Vector4.New(-2, -2, -2, 1), box[0])
    expect.near(Vector4.New(2, 2, 2, 1), box[1])

    expect.same({ renderer }, BP.LMReflectionProbeUtil.GetRendersByBox(probe):ToTable())
    expect.error("arguments", BP.LMReflectionProbeUtil.GetRendersByBox)
    expect.error("arguments", BP.LMReflectionProbeUtil.CaclBoxMinMax, Vector3.One)
end

function cases.variables_of_nothing_say_which_was_read()
    expect.error("attempt to index updateRuntime on a nil value",
        function() return BP.LMBoxProjectionManager.updateRuntime end)
    expect.error("attempt to index projectionData on a nil value",
        function() return BP.LMBoxProjection.projectionData end)
    expect.error("attempt to index enableBoxProjection on a nil value",
        function() BP.LMReflectionProbeData.enableBoxProjection = true end)
end

return cases
