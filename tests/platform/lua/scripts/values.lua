local cases = {}

function cases.vectors_and_colours_have_their_arithmetic()
    local a, b = Vector3.New(1, 2, 3), Vector3.New(4, 5)
    expect.equal(Vector3.New(5, 7, 3), a + b)
    expect.equal(Vector3.New(3, 3, -3), -a + b)
    expect.equal(Vector3.New(2, 4, 6), 2 * a)
    expect.equal(Vector3.New(4, 10, 0), a * b)
    expect.equal(Vector2.New(1, 2), Vector2.New(2, 4) / 2)
    expect.equal(Color.New(0.5, 0, 0, 0.5), Color.Red * 0.5)
    expect.equal("(1, 2.5, 0, 1)", tostring(Color.New(1, 2.5)))
end

function cases.values_have_the_engines_members()
    expect.near(5, Vector3.New(3, 0, 4):Length())
    expect.near(Vector2.New(0.6, 0.8), Vector2.New(3, 4).Normalized)
    expect.near(Vector3.Forward, Vector3.Cross(Vector3.Right, Vector3.Up))
    expect.near(Vector3.New(0, 0, 2), Ray.New(Vector3.Zero, Vector3.New(0, 0, 9)):PointAt(2))
    local box = Bounds.New(Vector3.Forward * 5, Vector3.One * 2)
    expect.same({ true, 4 }, { box:IsHitBy(Ray.New(Vector3.Zero, Vector3.Forward), 0) })
end

function cases.quaternions_turn_as_the_engine_turns()
    local parent, child = Vistu.Scenode.New("parent").Transform, Vistu.Scenode.New("child").Transform
    child.Parent = parent
    parent.Rotation, child.LocalRotation = Quaternion.FromEuler(10, 70, 30), Quaternion.FromEuler(50, -20, 5)

    expect.near(child.Rotation, parent.Rotation * child.LocalRotation)
    expect.near(child.Forward, child.Rotation * Vector3.Forward)
end

function cases.a_value_is_a_copy()
    local transform = Vistu.Scenode.New("node").Transform
    transform.Position.x = 5
    Vector3.Zero.x = 5
    expect.equal(0, transform.Position.x)
    expect.equal(0, Vector3.Zero.x)
end

return cases
