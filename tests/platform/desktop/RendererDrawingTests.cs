/*
 * Draws lights, lines, skinned meshes, shared materials and skies, one small scene to a test, and
 * compares the colours seen at chosen points. Two further tests build on ShowAll, which puts many
 * kinds of graphics object into the scene at once: one destroys them and compares the driver's
 * names before and after through Held, the other counts the managed bytes a steady frame
 * allocates. The static helpers at the end make the meshes, materials and cube maps the tests
 * share.
 */
namespace Lumarest.Tests;

/// <summary>What each kind of renderer, light and sky puts into the picture, and what the driver holds for it.</summary>
[Collection("SDL")]
public sealed class RendererDrawingTests : DrawingTest
{
    private static readonly Vector3 Ahead = new(0, 0, 2);

    /// <summary>
    /// The light stands at z = 1, one unit before the square at z = 2. A point light shines
    /// whichever way it is turned, so 180 degrees still lights the square, but a range of 0.5 falls
    /// short of it. A directional light or a spot must face the square, which a turn of 0 does.
    /// </summary>
    [Theory]
    [InlineData(LightKind.Directional, 0f, 10f, true)]
    [InlineData(LightKind.Directional, 180f, 10f, false)]
    [InlineData(LightKind.Point, 180f, 3f, true)]
    [InlineData(LightKind.Point, 0f, 0.5f, false)]
    [InlineData(LightKind.Spot, 0f, 3f, true)]
    [InlineData(LightKind.Spot, 90f, 3f, false)]
    public void Each_kind_of_light_shines_on_what_it_reaches(LightKind kind, float turn, float range, bool lights)
    {
        // With a black sky and no ambient light, whatever brightness is seen comes from the light
        // under test.
        var black = new Sky { Top = Color.Black, Horizon = Color.Black, Ground = Color.Black, Ambient = 0 };
        new Scenode().AddComponent<Surroundings>().Sky = black;
        Shown(Mesh("Square"), new Material("matte")).SharedMaterials[0]!.SetFloat("Roughness", 1);
        var light = new Scenode().AddComponent<Light>();
        (light.Kind, light.Range) = (kind, range);
        (light.Transform.Position, light.Transform.EulerAngles) = (new Vector3(0, 0, 1), new Vector3(0, turn, 0));

        Assert.Equal(lights, Seen(Ahead).R > 0.3f);
    }

    [Fact]
    public void A_line_is_a_ribbon_whose_colour_runs_from_its_start_to_its_end()
    {
        var line = new Scenode().AddComponent<LineRenderer>();
        (line.Points, line.StartWidth, line.EndWidth) = ([new(-0.5f, 0, 2), new(0.5f, 0, 2)], 0.2f, 0.2f);
        (line.StartColor, line.EndColor) = (Color.Red, Color.Blue);

        // Both points lie 0.02 inside the ends, where the blend is still nearly pure. The ribbon
        // is 0.2 wide and so reaches 0.1 to either side, which leaves the point at 0.15 below
        // black.
        var (start, end) = (Seen(new Vector3(-0.48f, 0, 2)), Seen(new Vector3(0.48f, 0, 2)));
        Assert.True(start is { R: > 0.9f, B: < 0.2f } && end is { R: < 0.2f, B: > 0.9f }, $"{start} to {end}");
        AssertSeen(Color.Black, new Vector3(0, 0.15f, 2));
    }

    [Fact]
    public void A_skinned_mesh_is_drawn_where_its_bone_takes_it()
    {
        var mesh = SkinnedSquare();
        var bone = new Scenode("bone").Transform;
        // The renderer's own node is never moved: with an identity MeshToBone and the full weight
        // on one bone, the bone's position alone places the square.
        var skinned = new Scenode().AddComponent<SkinnedMeshRenderer>();
        (skinned.Mesh, skinned.Bones, skinned.SharedMaterials) = (mesh, [bone], [Unlit(Color.Green)]);
        bone.Position = new Vector3(0.6f, 0, 2);
        AssertSeen(Color.Green, new Vector3(0.6f, 0, 2));
        AssertSeen(Color.Black, new Vector3(-0.6f, 0, 2));

        bone.Position = new Vector3(-0.6f, 0, 2);
        AssertSeen(Color.Green, new Vector3(-0.6f, 0, 2));
        AssertSeen(Color.Black, new Vector3(0.6f, 0, 2));
    }

    [Fact]
    public void A_property_block_or_an_own_material_changes_one_of_the_renderers_that_share_a_material()
    {
        var shared = Unlit(Color.Red);
        var (left, right) = (new Vector3(-0.6f, 0, 2), new Vector3(0.6f, 0, 2));
        var (blocked, owner) = (Shown(Mesh("Square"), shared, left), Shown(Mesh("Square"), shared, right));
        // The block overrides the colour for this renderer only, and the material both share stays
        // red.
        blocked.PropertyBlock = new PropertyBlock();
        blocked.PropertyBlock.SetColor("BaseColor", Color.Blue);
        AssertSeen(Color.Blue, left);
        AssertSeen(Color.Red, right);

        // Materials, unlike SharedMaterials, gives the renderer a material of its own, so the
        // change must not reach the shared one, as the last line checks.
        owner.Materials[0]!.SetColor("BaseColor", Color.Green);
        AssertSeen(Color.Green, right);
        Assert.Equal(Color.Red, shared.GetColor("BaseColor"));
    }

    [Fact]
    public void A_camera_sees_its_own_sky_box_before_the_scenes_and_a_mirror_reflects_the_scenes()
    {
        var sky = new Material("sky") { Shader = (Shader)BuiltInAssets.Find("CubeSky")! };
        sky.SetTexture("CubeMap", Cube(front: Color.Red, back: Color.Blue));
        new Scenode().AddComponent<Surroundings>().Sky = new Sky { Material = sky, Ambient = 0 };
        Camera.ClearMode = ClearMode.Sky;
        // The square faces the camera, so as a metal it reflects what lies behind the camera: the
        // blue back of the sky, while the camera looks at the red front.
        var mirror = Shown(Mesh("Square"), new Material("mirror"), new Vector3(0, -0.5f, 2)).SharedMaterials[0]!;
        (mirror.Shader, mirror.IsTwoSided) = (Shader.Lit, false);
        mirror.SetFloat("Metallic", 1);
        AssertSeen(Color.Red, new Vector3(0, 0.6f, 2));
        AssertSeen(Color.Blue, new Vector3(0, -0.5f, 2));

        var own = new Material("own") { Shader = sky.Shader };
        own.SetTexture("CubeMap", Cube(front: Color.Green, back: Color.Blue));
        // A sky box on the camera's node goes before that of the surroundings, so the view ahead
        // turns from red to green.
        Camera.Node.AddComponent<SkyBox>().Material = own;
        AssertSeen(Color.Green, new Vector3(0, 0.6f, 2));
    }

    [Fact]
    public void Graphics_memory_is_freed_with_its_asset_and_with_a_line_or_skinned_renderer()
    {
        // The first time brings in the built-in shaders, which stay.
        foreach (var gone in ShowAll()) EngineObject.Destroy(gone);
        // Names are counted two frames after the destruction, here and at the end alike, so that
        // both counts are taken in the same state.
        Step(2);
        var before = Held();

        var shown = ShowAll();
        Step();
        // Shows that the objects did reach the driver; without it, equal counts at the end could
        // mean that nothing was ever uploaded.
        Assert.True(Held().Textures >= before.Textures + 4, $"{Held()} after {before}");

        foreach (var gone in shown) EngineObject.Destroy(gone);
        Step(2);
        Assert.Equal(before, Held());
    }

    /// <returns>What holds graphics memory: a texture, a camera's target, a shader, a mesh, a cube map and the renderers.</returns>
    private static EngineObject[] ShowAll()
    {
        var texture = new Texture(2, 2, new byte[16]);
        var material = new Material("own") { Shader = new Shader("own", Shader.Lit.Source) };
        material.SetTexture("BaseTexture", texture);
        // Order -1 draws it ahead of a camera of order 0, into its own small target.
        var other = new Scenode().AddComponent<Camera>();
        (other.Order, other.TargetTexture) = (-1, new RenderTexture(8, 8));
        var mesh = new Mesh { Positions = Mesh("Square").Positions, Indices = Mesh("Square").Indices };
        mesh.Apply();
        var line = new Scenode().AddComponent<LineRenderer>();
        line.Points = [new(-0.5f, 0, 2), new(0.5f, 0, 2)];
        var skinned = new Scenode().AddComponent<SkinnedMeshRenderer>();
        (skinned.Mesh, skinned.Transform.Position) = (SkinnedSquare(), Ahead);
        var probe = new Scenode().AddComponent<ReflectionProbe>();
        probe.CubeMap = Cube(Color.Red, Color.Blue);
        // The line is handed back as a component and the other renderers as nodes, so destroying
        // either must free what they hold. Shown adds its renderer to the scene while this array
        // is being built.
        return [texture, other.TargetTexture, material.Shader, mesh, Shown(mesh, material).Node, line, skinned.Node,
            skinned.Mesh, probe.CubeMap, other.Node];
    }

    [Fact]
    public void A_steady_frame_of_every_kind_of_renderer_and_light_allocates_nothing()
    {
        ShowAll();
        foreach (var kind in Enum.GetValues<LightKind>()) new Scenode().AddComponent<Light>().Kind = kind;
        var skinned = new Scenode().AddComponent<SkinnedMeshRenderer>();
        var bone = new Scenode("bone").Transform;
        (skinned.Mesh, skinned.Bones) = (SkinnedSquare(), [bone]);
        Shown(Mesh("Cube"), new Material("glass") { Shader = (Shader)BuiltInAssets.Find("LitTransparent")! });
        Camera.ClearMode = ClearMode.Sky;
        // Warms up with the same ten bone positions that the measured run repeats, so whatever is
        // made on first use is there before counting starts.
        Steps(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Steps(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The bone moves in every frame, so that the skin is posed anew.
        void Steps(int count)
        {
            for (var i = 0; i < count; i++)
            {
                bone.Position = new Vector3(i * 0.01f, 0, 2);
                Step();
            }
        }
    }

    private static Mesh Mesh(string name) => (Mesh)BuiltInAssets.Find(name)!;

    private static Mesh SkinnedSquare()
    {
        var square = Mesh("Square");
        // Each corner has the weights (1, 0, 0, 0) and follows bone 0 alone. The sixteen zeros are
        // four bone indices for each of four corners, so a mesh with more corners needs a longer
        // array.
        var mesh = new Mesh { Positions = square.Positions, Indices = square.Indices, MeshToBone = [Matrix4x4.Identity] };
        (mesh.BoneWeights, mesh.BoneIndices) = ([.. square.Positions.Select(_ => Vector4.UnitX)], new int[16]);
        // Comes last, after every array is set, as Apply is what hands the arrays over for
        // drawing.
        mesh.Apply();
        return mesh;
    }

    private static Material Unlit(Color color)
    {
        var material = new Material("Unlit") { Shader = (Shader)BuiltInAssets.Find("Unlit")! };
        material.SetColor("BaseColor", color);
        return material;
    }

    private static MeshRenderer Shown(Mesh mesh, Material material, Vector3? position = null)
    {
        var renderer = new Scenode().AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterials) = (mesh, [material]);
        renderer.Transform.Position = position ?? Ahead;
        return renderer;
    }

    /// <summary>
    /// The front and back are the last two faces; the four others stay black, so a view in a wrong
    /// direction shows up as black.
    /// </summary>
    private static CubeMap Cube(Color front, Color back)
    {
        var black = Face(Color.Black);
        return new CubeMap(black, black, black, black, Face(front), Face(back));
    }

    private static Texture Face(Color color)
    {
        // The cast cuts off fractions: 0 and 1 become exactly 0 and 255, but 0.5 becomes 127.
        byte[] pixel = [(byte)(color.R * 255), (byte)(color.G * 255), (byte)(color.B * 255), 255];
        return new Texture(16, 16, [.. Enumerable.Repeat(pixel, 16 * 16).SelectMany(bytes => bytes)]);
    }

    /// <summary>Counts the driver's names that are in use, which it hands out from one upwards.</summary>
    private (int Textures, int Buffers, int Programs, int Framebuffers) Held()
    {
        // Tries the names 1 to 3999, so one above that would go uncounted. OpenGL reports a
        // texture, buffer or framebuffer name as in use only once it has been bound, not when it
        // is merely reserved.
        var held = (0, 0, 0, 0);
        for (var name = 1u; name < 4000; name++)
        {
            held.Item1 += Gl.IsTexture(name) ? 1 : 0;
            held.Item2 += Gl.IsBuffer(name) ? 1 : 0;
            held.Item3 += Gl.IsProgram(name) ? 1 : 0;
            held.Item4 += Gl.IsFramebuffer(name) ? 1 : 0;
        }

        return held;
    }
}
