/*
 * Draws real frames in a small window and checks which drawing callbacks reach script tables on a
 * camera and a cube, and in what order. The constructor sets up the display, the window, the
 * renderer and then the script, whose functions note their own names. Each step draws, and the
 * notes taken after it are compared with the expected ones.
 */
using Vistu.Desktop;

namespace Lumarest.Tests;

/// <summary>Script tables on a camera and on a cube that it sees, in frames drawn in a window.</summary>
[Collection("SDL")]
public sealed class DrawingCallbackTests : ScriptHostTest
{
    private readonly Window _window;
    private readonly FrameRenderer _renderer;

    public DrawingCallbackTests()
    {
        VirtualDisplay.Shared();
        _window = Window.Open("Callbacks", 32, 32, Device);
        _renderer = new FrameRenderer(_window);
        // The camera stays at the origin looking along Z, so the cube at Z = 3 is in sight from
        // the first frame.
        StartScripts("""
            local function hears(name, keys)
                local self = {}
                for _, key in ipairs(keys) do self[key] = function() note(name, key) end end
                return self
            end

            local MeshRenderer = require "Vistu.MeshRenderer"
            camera = Vistu.Scenode.New("camera"):AddComponent(typeof(Vistu.Camera))
            cube = Vistu.Scenode.New("cube"):AddComponent(typeof(MeshRenderer))
            cube.Mesh, cube.Transform.Position = Vistu.BuiltInAssets.Find("Cube"), Vector3.New(0, 0, 3)
            eye = hears("camera", { "OnPreCull", "OnPreRender", "OnPostRender", "OnRenderObject" })
            LuaBehaviourEx.Create(camera.Node, "eye"):SetLuaSelf(eye)
            LuaBehaviourEx.Create(cube.Node, "box"):SetLuaSelf(
                hears("cube", { "OnWillRenderObject", "OnBecameVisible", "OnBecameInvisible", "OnRenderObject" }))
            """);
    }

    public override void Dispose()
    {
        // The renderer draws into the window and therefore goes first.
        _renderer.Dispose();
        _window.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_table_hears_its_camera_draw_and_its_cube_come_into_sight_and_leave_it()
    {
        string[] drawn =
        [
            "camera OnPreCull", "cube OnWillRenderObject", "camera OnPreRender", "camera OnPostRender",
            "camera OnRenderObject", "cube OnRenderObject",
        ];

        Step();
        // Coming into sight is told once, after the drawing of the first frame; the second frame
        // has the six regular calls alone.
        Assert.Equal([.. drawn, "cube OnBecameVisible"], TakeNotes());
        Step();
        Assert.Equal(drawn, TakeNotes());

        Run("camera.Transform.EulerAngles = Vector3.New(0, 180, 0)");
        Step(2);
        // Two frames are listed together. The first also tells that the cube left sight; the
        // second is the regular list without its second entry. The cube still hears OnRenderObject
        // while out of sight.
        Assert.Equal(
            [.. drawn.Except(["cube OnWillRenderObject"]), "cube OnBecameInvisible", .. drawn[..1], .. drawn[2..]],
            TakeNotes());
    }

    [Fact]
    public void A_culled_layer_hides_the_cube_and_a_failing_callback_stops_no_frame()
    {
        Run("eye.OnPreRender = function() error('dazzled') end");
        // The table goes to a second behaviour on the same camera, now with the failing function
        // in it. Two behaviours share the table, so the checks look for single notes, not the
        // whole list.
        Run("LuaBehaviourEx.Create(camera.Node, 'eye'):SetLuaSelf(eye)");
        Step();
        Assert.Contains("cube OnBecameVisible", TakeNotes());
        Assert.Contains("dazzled", TakeError("dazzled"));

        // A mask of 0 holds no layer, so the cube drops out of sight without being moved.
        Run("camera.CullingMask = 0");
        Step();
        Assert.Contains("cube OnBecameInvisible", TakeNotes());
        TakeError("dazzled");
    }

    [Fact]
    public void A_full_screen_pass_of_a_script_draws_its_source_into_its_destination()
    {
        // The note comes after the copy, so it is written only if the copy raised no error.
        Run("""
            LuaBehaviourEx.Create(camera.Node, "pass"):SetLuaSelf({ OnRenderImage = function(_, source, destination)
                Vistu.Graphics.Blit(source, destination)
                note("camera", "OnRenderImage")
            end })
            """);
        Step();

        Assert.Contains("camera OnRenderImage", TakeNotes());
    }
}
