local cases = {}

local function new(type) return Vistu.Scenode.New("thing"):AddComponent(typeof(type)) end

function cases.a_camera_converts_points_and_stacks_others()
    local camera, overlay, target = new(Vistu.Camera), new(Vistu.Camera), Vistu.Scenode.New("target")
    camera.Node.Tag = Vistu.Camera.MainTag
    camera.TargetTexture = require("Vistu.RenderTexture").New(200, 100)
    camera.Overlays:Add(overlay)
    target.Transform.Position = camera:ScreenToWorld(Vector3.New(210, 50, 4))

    expect.same({ camera, overlay }, Vistu.Camera.All:ToTable())
    expect.equal(overlay, Vistu.Camera.Main.Overlays[0])
    expect.near(Vector3.New(1.05, 0.5, 4), camera:WorldToViewport(target.Transform.Position))
    expect.equal(false, Lumarest.Util.ScenodeUtil.IsInView(target, camera))
    expect.equal(true, Lumarest.Util.ScenodeUtil.IsInView(target, camera, 0.1))
end

function cases.a_mesh_is_built_from_tables_and_checked_when_applied()
    local mesh = Vistu.Mesh.New()
    mesh.Positions = { Vector3.Zero, Vector3.New(0, 2, 0), Vector3.New(4, 0, 0) }
    mesh.Indices, mesh.Normals = { 0, 1, 3 }, nil
    expect.error("a vertex that does not exist", mesh.Apply, mesh)

    mesh.Indices[2] = 2
    mesh:Apply()
    expect.near(Vector3.New(4, 2, 0), mesh.Bounds.Size)
end

function cases.a_texture_has_a_possible_size_and_the_pixels_for_it()
    local material, red = Vistu.Material.New("paint"), Vistu.Texture.New(1, 1, "\255\0\0\255")
    material:SetTexture("BaseTexture", red)

    expect.same({ 255, 0, 0, 255 }, material:GetTexture("BaseTexture"):GetPixels():ToTable())
    expect.error("needs 16", Vistu.Texture.New, 2, 2, "four")
    expect.error("no image", Vistu.Texture.Decode, "text")
    expect.error("cannot be 100000x1", require("Vistu.RenderTexture").New, 1e5, 1)
    expect.error("has more than", Vistu.RenderTexture.New, 16384, 16384)
end

return cases
