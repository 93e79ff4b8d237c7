/*
 * Checks what a camera shows of a scene: which surface wins, how colours blend and are lit, how
 * overlays and render textures combine, and how later changes to textures, meshes and renderers
 * reach the picture. Most tests place squares with Square, read a colour at a point, change one
 * thing and read again. Grid makes meshes that a test may alter or destroy, and Lamp places
 * short-ranged point lights. Two tests provoke an error on purpose and take it from the log with
 * TakeError.
 */
using Vistu.Desktop;

namespace Lumarest.Tests;

[Collection("SDL")]
public sealed class SceneDrawingTests : DrawingTest
{
    private static readonly Vector3 Ahead = new(0, 0, 2);

    [Fact]
    public void The_nearest_front_face_on_a_visible_layer_is_seen()
    {
        var near = Square("Unlit", Color.Red, Ahead);
        Square("Unlit", Color.Green, Ahead * 2);
        // A negative scale on one axis reverses the winding of the triangles, and the square must
        // still count as facing the camera.
        Square("Unlit", Color.Blue, new Vector3(1.5f, 1.5f, 3)).Transform.LocalScale = new Vector3(-1, 1, 1);
        AssertSeen(Color.Red, Ahead);
        AssertSeen(Color.Blue, new Vector3(1.5f, 1.5f, 3));

        (near.Node.Layer, Camera.CullingMask) = (3, 1);
        AssertSeen(Color.Green, Ahead);

        (near.Node.Layer, near.Transform.EulerAngles) = (0, new Vector3(0, 180, 0));
        AssertSeen(Color.Green, Ahead);
    }

    [Fact]
    public void Transparent_surfaces_blend_from_far_to_near_in_linear_light()
    {
        // The nearer square is made first, so drawing in order of creation would blend them the
        // wrong way round. Far to near, green over black gives 0.5 in linear light, then red over
        // that gives red 0.5 and green 0.25. Encoded as sRGB these are 0.735 and 0.537.
        Square("UnlitTransparent", Color.Red with { A = 0.5f }, Ahead);
        Square("UnlitTransparent", Color.Green with { A = 0.5f }, Ahead * 2);
        AssertSeen(new Color(0.735f, 0.537f, 0), Ahead);
    }

    [Fact]
    public void Lights_and_a_keyword_brighten_a_surface_before_the_sky()
    {
        new Scenode().AddComponent<Surroundings>().Sky = new() { Top = Color.Blue, Horizon = Color.Blue, Ambient = 0 };
        Camera.ClearMode = ClearMode.Sky;
        var material = Square("Lit", Color.Red, Ahead).SharedMaterials[0]!;
        material.SetFloat("Roughness", 1);
        // Without the EMISSION keyword the colour has no effect, hence the black square until the
        // keyword is set. Green emission and red light then add up to yellow.
        material.SetColor("EmissionColor", Color.Green);
        AssertSeen(Color.Blue, new Vector3(0, 1, 2));
        AssertSeen(Color.Black, Ahead);

        material.SetKeyword("EMISSION", true);
        AssertSeen(Color.Green, Ahead);

        new Scenode().AddComponent<Light>().Color = Color.Red;
        AssertSeen(Color.Yellow, Ahead);
    }

    [Fact]
    public void An_overlay_covers_nearer_things_and_a_target_texture_can_be_shown()
    {
        var shown = Square("Unlit", Color.White, Ahead).SharedMaterials[0]!;
        // Order -1 fills the texture before the main camera shows it. With an empty culling mask
        // it holds nothing but the grey background, and the white material leaves that unchanged.
        var other = new Scenode().AddComponent<Camera>();
        (other.Order, other.CullingMask, other.TargetTexture) = (-1, 0, new RenderTexture(8, 8));
        (other.ClearMode, other.BackgroundColor) = (ClearMode.Color, Color.Grey);
        shown.SetTexture("BaseTexture", other.TargetTexture);
        AssertSeen(Color.Grey, Ahead);

        // The green square lies behind the white one, at z = 4, and is seen only because the
        // overlay, whose mask 2 is layer 1, draws over the finished picture.
        Square("Unlit", Color.Green, Ahead * 2).Node.Layer = 1;
        (other.IsOverlay, other.CullingMask, other.TargetTexture, Camera.Overlays) = (true, 2, null, [other]);
        AssertSeen(Color.Green, Ahead);

        // In a picture of its own shape, the overlay would see the square beside the edge outside its view.
        var aside = Square("Unlit", Color.Blue, new Vector3(1, 0, 2));
        (aside.Node.Layer, aside.Transform.LocalScale) = (1, new Vector3(0.5f));
        // An overlay takes the rectangle of the camera it lies over, so its own viewport must
        // change nothing.
        other.Viewport = new Rect(0, 0, 0.5f, 1);
        AssertSeen(Color.Blue, new Vector3(1, 0, 2));
        Assert.Equal(Camera.PixelRect, other.PixelRect);
    }

    [Theory]
    [InlineData("into the picture")]
    [InlineData("into a render texture")]
    [InlineData("into a floating-point picture for bloom")]
    public void A_camera_clears_to_its_background_colour_as_authored_from_its_first_frame(string way)
    {
        // Whole steps of 255, so a correct trip through linear light and back comes within one
        // step, which is the tolerance below.
        var authored = new Color(32 / 255f, 48 / 255f, 64 / 255f);
        var clearing = Camera;
        if (way == "into a render texture")
        {
            clearing = new Scenode().AddComponent<Camera>();
            (clearing.Order, clearing.CullingMask, clearing.TargetTexture) = (-1, 0, new RenderTexture(8, 8));
            clearing.ClearMode = ClearMode.Color;
            var shown = Square("Unlit", Color.White, Ahead);
            // Four units wide at z = 2, so that the point read lies well inside the square showing
            // the texture.
            shown.Transform.LocalScale = Vector3.One * 4;
            shown.SharedMaterials[0]!.SetTexture("BaseTexture", clearing.TargetTexture);
        }
        else if (way == "into a floating-point picture for bloom")
        {
            Camera.Node.AddComponent<PostProcessingLayer>().EdgeSmoothing = EdgeSmoothing.None;
            // The threshold lies above the authored colour, so bloom forces the floating-point
            // picture but adds no glow of its own.
            new Scenode().AddComponent<Volume>().Profile = new VolumeProfile { Bloom = new Bloom { Threshold = 0.9f } };
        }

        clearing.BackgroundColor = authored;
        var seen = Seen(Ahead);

        var difference = (seen - authored).ToVector() * 255;
        Assert.True(MathF.Abs(difference.X) <= 1 && MathF.Abs(difference.Y) <= 1 && MathF.Abs(difference.Z) <= 1,
            $"Expected {authored}, saw {seen}.");
    }

    [Fact]
    public void A_render_texture_too_large_to_draw_is_refused_once_and_the_frame_goes_on()
    {
        var huge = new Scenode().AddComponent<Camera>();
        (huge.Order, huge.TargetTexture) = (-1, new RenderTexture(Screen.LargestSide, Screen.LargestSide));
        Square("Unlit", Color.Red, Ahead).SharedMaterials[0]!.SetTexture("BaseTexture", huge.TargetTexture);
        Square("Unlit", Color.Green, new Vector3(0.5f, 0, 2)).SharedMaterials[0]!.SetColor("BaseColor", Color.Green);
        Step(3);

        // The red square ends at x = 0.5 and the green one spans 0 to 1, so at 0.7 only green can
        // be seen, which shows that the rest of the frame was drawn.
        AssertSeen(Color.Green, new Vector3(0.7f, 0, 2));
        Assert.Contains($"{Screen.LargestSide}x{Screen.LargestSide}", TakeError("render texture"));
    }

    [Fact]
    public void A_shader_that_does_not_compile_is_logged_once_and_draws_in_magenta()
    {
        Square("Unlit", Color.Red, Ahead).SharedMaterials[0]!.Shader = new Shader("broken", "\n\nnonsense here;");
        Step();
        AssertSeen(new Color(1, 0, 1), Ahead);
        Assert.Contains(":3", TakeError("'broken'"));
    }

    [Fact]
    public void A_texture_whose_pixels_or_size_change_after_it_was_drawn_is_drawn_as_it_now_is()
    {
        var texture = new Texture(1, 1, [255, 0, 0, 255]) { Filter = TextureFilter.Nearest };
        Square("Unlit", Color.White, Ahead).SharedMaterials[0]!.SetTexture("BaseTexture", texture);
        AssertSeen(Color.Red, Ahead);

        texture.SetPixels(0, 0, 1, 1, [0, 255, 0, 255]);
        AssertSeen(Color.Green, Ahead);

        // After the resize the right half of the square, x from 0 to 0.5, shows the second pixel.
        // Nearest filtering keeps the first from mixing in at 0.3.
        texture.Resize(2, 1);
        texture.SetPixels(1, 0, 1, 1, [0, 0, 255, 255]);
        AssertSeen(Color.Blue, Ahead + new Vector3(0.3f, 0, 0));
    }

    [Fact]
    public void A_large_mesh_drawn_in_pieces_is_lit_as_a_whole_one_is()
    {
        new Scenode().AddComponent<Surroundings>().Sky = new() { Ambient = 0 };
        var wall = Square("Lit", Color.White, Ahead * 1.5f);
        wall.Transform.LocalScale = Vector3.One * 4;
        wall.SharedMaterials[0]!.SetFloat("Roughness", 1);

        // The first light reaches nothing, so that those after it are found by their places in the list.
        Vector3[] corners = [new(-1.2f, -1.2f, 3), new(1.2f, 1.2f, 3), new(1.2f, -1.2f, 3)];
        Lamp(new Vector3(0, 0, -20), Color.White);
        // Each lamp hangs 0.5 before the wall with a range of 1.2, so it lights a circle of about
        // 1.09 round its corner, the root of 1.44 - 0.25. The fourth corner is 2.4 from its
        // nearest lamps and stays dark.
        foreach (var (corner, color) in corners.Zip([Color.Red, Color.Green, Color.Blue]))
            Lamp(corner with { Z = 2.5f }, color);

        Vector3[] seen = [.. corners, new(-1.2f, 1.2f, 3), new(0, 0, 3)];
        var whole = seen.Select(Seen).ToArray();
        var isDark = whole[3].R + whole[3].G + whole[3].B < 0.02f;
        Assert.True(whole[0].R > 0.3f && whole[0].G < 0.05f && isDark, $"Lit as {whole[0]} and {whole[3]}.");

        // Forty cells a side make 3200 triangles with the same outline, so every point must look
        // as it did on the plain square.
        wall.Mesh = Grid(cells: 40);
        foreach (var (point, expected) in seen.Zip(whole)) AssertSeen(expected, point);
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("put on a hidden layer")]
    [InlineData("disabled")]
    [InlineData("deactivated")]
    [InlineData("left without a mesh")]
    [InlineData("given a mesh that was changed elsewhere")]
    [InlineData("left with a destroyed mesh")]
    [InlineData("given other materials")]
    [InlineData("given a material whose shader blends")]
    public void A_view_in_which_nothing_moved_shows_the_next_change_to_a_renderer(string change)
    {
        Camera.CullingMask = ~(1 << 3);
        // The opaque shader ignores an alpha of 0 and draws red. Once the shader blends, the same
        // alpha makes the square invisible, so that case expects black.
        var square = Square("Unlit", Color.Red with { A = 0 }, Ahead);
        // A mesh of its own, because some cases below alter or destroy it, and the built-in square
        // is shared.
        var mesh = square.Mesh = Grid(cells: 1);
        AssertSeen(Color.Red, Ahead);
        // The second look repeats an unchanged view, so that the change below follows a frame in
        // which nothing had moved.
        AssertSeen(Color.Red, Ahead);

        var aside = new Vector3(3, 0, 0);
        switch (change)
        {
            case "moved": square.Transform.Position += aside; break;
            case "put on a hidden layer": square.Node.Layer = 3; break;
            case "disabled": square.Enabled = false; break;
            case "deactivated": square.Node.IsActive = false; break;
            case "left without a mesh": square.Mesh = null; break;
            case "given a mesh that was changed elsewhere":
                // The change goes through the mesh and never touches the renderer, which must
                // notice it all the same.
                mesh.Positions = [.. mesh.Positions.Select(corner => corner + aside)];
                mesh.Apply();
                break;
            case "left with a destroyed mesh": EngineObject.DestroyNow(mesh); break;
            // The square made only to supply the green material stands at x = -3, clear of the
            // point that is read.
            case "given other materials": square.SharedMaterials = [Square("Unlit", Color.Green, -aside).SharedMaterials[0]]; break;
            case "given a material whose shader blends":
                square.SharedMaterials[0]!.Shader = (Shader)BuiltInAssets.Find("UnlitTransparent")!;
                break;
        }

        AssertSeen(change == "given other materials" ? Color.Green : Color.Black, Ahead);
    }

    [Fact]
    public void A_mesh_out_of_view_reaches_the_driver_when_first_drawn_with_the_arrays_that_were_checked()
    {
        AssertSeen(Color.Black, Ahead);
        // Counted after a first look, so that buffers which an empty frame needs are already
        // included.
        var held = GraphicsObjects.Buffers;
        var square = Square("Unlit", Color.Red, Ahead + new Vector3(5, 0, 0));
        var mesh = square.Mesh = Grid(cells: 1);
        AssertSeen(Color.Black, Ahead);
        Assert.Equal(held, GraphicsObjects.Buffers);

        // Moved aside without being applied, so never checked: what is drawn is what was checked.
        mesh.Positions = [.. mesh.Positions.Select(corner => corner + new Vector3(3, 0, 0))];
        square.Transform.Position = Ahead;
        AssertSeen(Color.Red, Ahead);
        Assert.True(GraphicsObjects.Buffers > held);
    }

    private static void Lamp(Vector3 place, Color color)
    {
        var light = new Scenode().AddComponent<Light>();
        (light.Kind, light.Color, light.Range, light.Transform.Position) = (LightKind.Point, color, 1.2f, place);
    }

    /// <summary>The square of side one facing the camera, in cells of two triangles each.</summary>
    private static Mesh Grid(int cells)
    {
        // Numbers the corners row by row from the lower left, cells + 1 to a row, and centres them
        // on zero. For one cell they are (-0.5, -0.5), (0.5, -0.5), (-0.5, 0.5) and (0.5, 0.5).
        var corners = Enumerable.Range(0, (cells + 1) * (cells + 1))
            .Select(at => new Vector3(at % (cells + 1), at / (cells + 1), 0) / cells - new Vector3(0.5f, 0.5f, 0));
        var triangles = Enumerable.Range(0, cells * cells).SelectMany(cell =>
        {
            // A row has one corner more than it has cells, so a cell's number is not its corner's:
            // with 40 cells a side, cell 41 is row 1, column 1, and starts at corner 42. One cell
            // gives the triangles 0, 2, 3 and 0, 3, 1, both clockwise as seen by the camera.
            var corner = cell / cells * (cells + 1) + cell % cells;
            var (up, across) = (corner + cells + 1, corner + 1);
            return new[] { corner, up, up + 1, corner, up + 1, across };
        });
        var mesh = new Mesh { Positions = [.. corners], Indices = [.. triangles] };
        mesh.Normals = [.. mesh.Positions.Select(_ => -Vector3.UnitZ)];
        mesh.Apply();
        return mesh;
    }

    private static MeshRenderer Square(string shader, Color color, Vector3 position)
    {
        // Every square gets a new material, so a test can change one without touching the others;
        // the mesh is the shared built-in one.
        var material = new Material(shader) { Shader = (Shader)BuiltInAssets.Find(shader)! };
        material.SetColor("BaseColor", color);
        var renderer = new Scenode().AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterials) = ((Mesh)BuiltInAssets.Find("Square")!, [material]);
        renderer.Transform.Position = position;
        return renderer;
    }
}
