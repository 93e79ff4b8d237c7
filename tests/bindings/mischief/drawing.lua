-- Each case abuses what is being drawn. No frame may fail over it, and a later camera must still show its picture.
local cases = {}

local MeshRenderer, RenderTexture = require "Vistu.MeshRenderer", require "Vistu.RenderTexture"
local BuiltIn, destroy = Vistu.BuiltInAssets.Find, Vistu.EngineObject.DestroyNow
local ODD_NUMBERS = { 0 / 0, math.huge, -math.huge, 1e30, 500, 0, -1 }

local function new(type) return Vistu.Scenode.New("thing"):AddComponent(typeof(type)) end

local function ahead(type)
    local component = new(type)
    component.Transform.Position = Vector3.New(0, 0, 3)
    return component
end

local function show(mesh, material)
    local renderer = ahead(MeshRenderer)
    renderer.Mesh, renderer.SharedMaterials = mesh or BuiltIn("Cube"), { material }
    return renderer
end

local function triangle()
    local mesh = Vistu.Mesh.New()
    mesh.Positions, mesh.Indices = { Vector3.Zero, Vector3.Up, Vector3.Right }, { 0, 1, 2 }
    mesh:Apply()
    return mesh
end

local function next_frame(action)
    Vexlua.StartRoutine(function()
        Vexlua.WaitFrames(2)
        action()
    end)
end

local function add_effects()
    local profile = Vistu.VolumeProfile.New()
    profile.Bloom, profile.DepthOfField = Vistu.Bloom.New(), Vistu.DepthOfField.New()
    new(Vistu.Volume).Profile = profile
    return profile
end

function show_green()
    local camera, material = new(Vistu.Camera), Vistu.Material.New("green")
    camera.Order, camera.CullingMask = math.huge, Utility.UI_LAYER
    camera.Node:AddComponent(typeof(Vistu.Rendering.Pipeline.PostProcessingLayer)).VolumeMask = 0
    material.Shader = Vistu.Shader.Find("Unlit")
    material:SetColor("BaseColor", Color.New(0, 1, 0, 1))
    show(nil, material).Node.Layer = 5 -- the UI layer, the one in that mask
end

function cases.changes_meshes_without_applying()
    new(Vistu.Camera)
    local early, late = show(triangle()).Mesh, show(triangle()).Mesh
    early.Indices[2], expected_error = 1e9, "a vertex that does not exist"
    next_frame(function()
        late.Positions, late.Indices = nil, nil
    end)
end

function cases.destroys_what_is_in_use()
    local camera, overlay, material = new(Vistu.Camera), new(Vistu.Camera), Vistu.Material.New("paint")
    local white = Vistu.Texture.New(1, 1, "\255\255\255\255")
    local cube, bone = Vistu.CubeMap.New(white, white, white, white, white, white), new(Vistu.Light).Transform
    local skin = ahead(Vistu.SkinnedMeshRenderer)
    skin.Mesh, skin.Bones = triangle(), { bone }
    camera.TargetTexture, overlay.IsOverlay, new(Vistu.ReflectionProbe).CubeMap = RenderTexture.New(8, 8), true, cube
    camera.Overlays:Add(overlay)
    camera.Overlays:Add(camera)
    camera.Overlays:Add(nil)
    material:SetTexture("BaseTexture", camera.TargetTexture)
    show(nil, material)
    destroy(white)

    local doomed = { camera.TargetTexture, overlay.Node, bone.Node, cube, skin.Mesh, BuiltIn("Cube"), material,
        Vistu.Shader.Lit, BuiltIn("Square"), BuiltIn("Sky"), add_effects() }
    next_frame(function()
        for _, thing in ipairs(doomed) do destroy(thing) end
    end)
end

function cases.sets_impossible_numbers()
    local profile = add_effects()
    profile.Bloom.Intensity, profile.DepthOfField.FocusRange = 0 / 0, 0
    for _, odd in ipairs(ODD_NUMBERS) do
        local vector, light, line = Vector3.New(odd, odd, odd), new(Vistu.Light), new(Vistu.LineRenderer)
        for _, field in ipairs { "FieldOfView", "NearDistance", "FarDistance" } do new(Vistu.Camera)[field] = odd end
        new(Vistu.Camera).Viewport = Vistu.Rect.New(0, 0, odd, odd)
        new(Vistu.Camera).Viewport = Vistu.Rect.New(odd, odd, 1, 1)
        new(Vistu.Camera).ClearMode = Vistu.ClearMode.IntToEnum(99)
        light.Kind, light.Range, light.ConeAngle = Vistu.LightKind.IntToEnum(odd), odd, odd
        line.StartWidth = odd
        for _, point in ipairs { vector, vector, Vector3.Forward } do line.Points:Add(point) end
        show().Transform.LocalScale = vector
    end
end

function cases.puts_things_in_the_wrong_place()
    local camera, material, block = new(Vistu.Camera), Vistu.Material.New("paint"), Vistu.PropertyBlock.New()
    local flat = Vistu.Texture.New(1, 1, "\0\0\0\0")
    material:SetTexture("BaseTexture", Vistu.CubeMap.New(flat, flat, flat, flat, flat, flat))
    material:SetTexture("CubeMap", flat)
    block:SetTexture("BaseColor", flat)
    block:SetFloat("BaseTexture", 7)
    show(nil, material).PropertyBlock = block
    show(Vistu.Mesh.New())
    camera.Node:AddComponent(typeof(Vistu.SkyBox)).Material = material
    new(Vistu.Surroundings).Sky = nil
    ahead(Vistu.SkinnedMeshRenderer).Bones = nil
    new(Vistu.LineRenderer).Points:Add(Vector3.Forward)
end

return cases
