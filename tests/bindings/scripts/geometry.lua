local cases = {}

function cases.the_geometry_helpers_take_their_script_forms()
    local x, y, z = VectorUtil.Vector3Normalize(3, 0, 4, nil, nil, nil)
    local points = System.Collections.Generic.List.New(typeof(Vector3))
    points:Add(Vector3.New(1, 2, 3))

    expect.near(0.6, x)
    expect.near(0, y)
    expect.near(0.8, z)
    expect.equal("userdata", type(LMRectUtil.EnvelopeCuboid(points)))
    expect.equal(3, LMRectUtil.EnvelopRect({ Vector2.New(5, 5), Vector2.New(2, 5) }).Width)
    expect.equal(false, LMRectUtil.IsRectContainsRect(Vistu.Rect.New(0, 0, 10, 10), Vistu.Rect.New(5, 5, 5, 5)))
    expect.equal(false, LMRectUtil.OverlepsOnScreen(nil, nil, 100))
    expect.equal(0, LMRectUtil.RectOnScreen(nil).Width)
    local envelope = LMRectUtil.EnvelopRect({ Vector2.New(4, -1), Vector2.New(-2, 3), Vector2.New(0, 0) })
    expect.same({ -2, -1, 6, 4 }, { envelope.X, envelope.Y, envelope.Width, envelope.Height })
    local rect = Vistu.Rect.New(1, 2, 3, 4)
    local zero = LMRectUtil.OverlapsRect(rect, rect)
    expect.same({ 0, 0, 0, 0 }, { zero.X, zero.Y, zero.Width, zero.Height })

    expect.error("invalid arguments to method: LMRectUtil.OverlepsOnScreen", LMRectUtil.OverlepsOnScreen, nil)
    expect.error("LMRectPosition expected", LMRectUtil.RelativePositionOnScreen, nil, nil, 0)
    expect.error("no overload for method takes '1' arguments", LMRectUtil.IsRectContainsRect, rect)
    expect.error("no overload for method takes '3' arguments", VectorUtil.Vector3Normalize, 3, 0, 4)
end

function cases.a_safe_area_component_shows_its_insets()
    local adapt = Vistu.Scenode.New("panel"):AddComponent(typeof(Lumarest.Util.LMUIAdaptComponent))
    adapt.top = 20

    expect.equal(true, adapt.useSafeArea_left)
    expect.equal(20, adapt.top)
    expect.error("attempt to index top on a nil value", function() return Lumarest.Util.LMUIAdaptComponent.top end)
    expect.error("attempt to index useSafeArea on a nil value", function() Lumarest.Util.LMUIAdaptComponent.useSafeArea = false end)

    Vistu.EngineObject.DestroyNow(adapt.Node)
    expect.equal(true, getmetatable(adapt).__eq(adapt, nil))
    expect.equal(20, adapt.top)
end

return cases
