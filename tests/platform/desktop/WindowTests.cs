/*
 * Checks what passes between SDL and the engine through a window: events pushed by hand on the way
 * in, pixels read back on the way out. Each test starts with the small offscreen window of the
 * constructor, which OnDisplay can trade for one on the virtual display. Frame queues events, has
 * the window pump them and steps the engine, after which a test reads the engine's state. Pictures
 * come back as a PNG from a target or renderer, or through Shown from the window's own
 * framebuffer.
 */
using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using Vistu.Desktop;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Lumarest.Tests;

/// <summary>
/// What a virtual display cannot bring about. SDL's state belongs to the whole process, so every test that opens a
/// window in this process belongs in this collection, whose tests run one after the other.
/// </summary>
[Collection("SDL")]
public sealed unsafe class WindowTests : EngineTest
{
    /// <summary>
    /// Not readonly, as OnDisplay replaces it; Dispose releases whichever window is held by then.
    /// </summary>
    private Window _window;

    public WindowTests() => _window = Window.OpenOffscreen(201, 101, Device);

    public override void Dispose()
    {
        _window.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Fingers_keep_small_ids_of_their_own_until_they_lift()
    {
        // Neither id fits in 32 bits: cut down to them, the second would be 0.
        const ulong Thumb = ulong.MaxValue, Index = 1UL << 40;

        // SDL gives a finger's place as a fraction from the top left, while touches count pixels
        // from the bottom left. At 201 by 101, x 1 becomes 200 and y 0 becomes 100; below, y 0.25
        // becomes 0.75 * 100 = 75.
        Frame(Finger(SDL_EVENT_FINGER_DOWN, Thumb, 0, 0), Finger(SDL_EVENT_FINGER_DOWN, Index, 1, 1));
        Assert.Equal(["0 Began <0, 100>", "1 Began <200, 0>"], Touches());

        Frame(Finger(SDL_EVENT_FINGER_UP, Thumb, 0, 0), Finger(SDL_EVENT_FINGER_MOTION, Index, 0.5f, 0.25f));
        Assert.Equal(["0 Ended <0, 100>", "1 Moved <100, 75>"], Touches());

        // The thumb's lift in the frame before freed id 0, so the new finger takes it, while the
        // other keeps 1 through its cancel.
        Frame(Finger(SDL_EVENT_FINGER_CANCELED, Index, 0.5f, 0.25f), Finger(SDL_EVENT_FINGER_DOWN, 7, 0, 1));
        Assert.Equal(["1 Canceled <100, 75>", "0 Began <0, 0>"], Touches());
    }

    [Fact]
    public void A_press_brings_the_mouse_to_its_place_and_a_repeated_key_is_no_press()
    {
        const SDL_Scancode A = SDL_Scancode.SDL_SCANCODE_A;

        // No motion event comes first, so the place can only come from the press itself: 10 from
        // the top is 100 - 10 = 90 from the bottom. The mouse shows up as touch -1.
        Frame(
            new() { button = new() { type = SDL_EVENT_MOUSE_BUTTON_DOWN, button = 1, down = true, x = 30, y = 10 } },
            new() { key = new() { type = SDL_EVENT_KEY_DOWN, scancode = A, down = true, repeat = true } });

        Assert.Equal(["-1 Began <30, 90>"], Touches());
        Assert.False(Input.WasPressed(Key.A));
    }

    [Fact]
    public void Low_memory_is_reported_and_the_display_is_kept_awake_only_on_request()
    {
        var warnings = 0;
        Application.LowMemory += () => warnings++;

        // The last round goes back to false to show that the request can be withdrawn. Each round
        // pushes one warning, hence 3 at the end.
        foreach (var keepAwake in new[] { false, true, false })
        {
            Screen.KeepAwake = keepAwake;
            Frame(new SDL_Event { type = (uint)SDL_EVENT_LOW_MEMORY });
            Assert.Equal(!keepAwake, (bool)SDL_ScreenSaverEnabled());
        }

        Assert.Equal(3, warnings);
    }

    [Fact]
    public void A_picture_is_saved_opaque_and_the_right_way_up()
    {
        var gl = _window.Gl;
        using var target = new RenderTarget(gl, 2, 2);
        gl.ClearColor(0, 0, 1, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        gl.Enable(EnableCap.ScissorTest);
        // Only the lower left pixel turns red, at half alpha. GL counts rows from the bottom and
        // the bitmap from the top, so it is the third of the four pixels, and must come out
        // opaque.
        gl.Scissor(0, 0, 1, 1);
        gl.ClearColor(1, 0, 0, 0.5f);
        gl.Clear(ClearBufferMask.ColorBufferBit);

        using var saved = SKBitmap.Decode(target.ToPng());

        Assert.Equal([SKColors.Blue, SKColors.Blue, SKColors.Red, SKColors.Blue], saved.Pixels);
    }

    [Fact]
    public void A_frame_of_another_resolution_fills_the_window()
    {
        using var renderer = new FrameRenderer(_window, keepsFrames: true);
        Screen.SetResolution(40, 20, fullScreen: false);
        Frame();

        File.WriteAllBytes(Folder["frame.png"], renderer.LastFrameToPng());

        Screenshot.ExpectEmpty(Folder["frame.png"], 201, 101);
        Assert.Equal(GLEnum.NoError, _window.Gl.GetError());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_frame_drawn_straight_into_the_window_looks_as_a_kept_one(bool onDisplay)
    {
        if (onDisplay) OnDisplay();
        LitCubeBehindAMaskedOverlay();

        byte[] kept;
        // This renderer is disposed before the next one draws the same scene to the same window.
        using (var renderer = new FrameRenderer(_window, keepsFrames: true))
        {
            Frame();
            kept = renderer.LastFrameToPng();
        }

        using (var renderer = new FrameRenderer(_window))
        {
            Frame();
            // Without this, the comparison could pass on two frames that were both kept.
            Assert.True(renderer.DrewIntoWindow);
        }

        using var expected = SKBitmap.Decode(kept);
        using var shown = Shown();
        Assert.Equal(expected.Pixels, shown.Pixels);
    }

    /// <summary>
    /// The members of the SDL_Event union share their leading type field, so setting it here sets
    /// the event's own.
    /// </summary>
    private static SDL_Event Finger(SDL_EventType type, ulong id, float x, float y) =>
        new() { tfinger = new() { type = type, fingerID = (SDL_FingerID)id, x = x, y = y } };

    private static IEnumerable<string> Touches() =>
        Input.Touches.ToArray().Select(touch => $"{touch.FingerId} {touch.Phase} {touch.Position}");

    /// <summary>Ahead of the camera, a lit cube under an overlay whose mask draws into the stencil.</summary>
    private static void LitCubeBehindAMaskedOverlay()
    {
        var camera = new Scenode().AddComponent<Camera>();
        (camera.ClearMode, camera.BackgroundColor) = (ClearMode.Color, new Color(0.2f, 0.4f, 0.6f));
        new Scenode().AddComponent<Light>().Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.7f, 0);
        var lit = new Material("Lit") { Shader = (Vistu.Shader)BuiltInAssets.Find("Lit")! };
        lit.SetColor("BaseColor", new Color(0.9f, 0.5f, 0.1f));
        var cube = new Scenode().AddComponent<MeshRenderer>();
        (cube.Mesh, cube.SharedMaterials) = ((Mesh)BuiltInAssets.Find("Cube")!, [lit]);
        cube.Transform.Position = new Vector3(0, 0, 3);
        cube.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.4f, 0);

        var frame = new Scenode("frame").AddComponent<Vistu.UI.Image>();
        frame.Transform.SetParent(new Scenode("canvas").AddComponent<Vistu.UI.Canvas>().Transform, keepWorldPose: false);
        (frame.RectTransform.SizeDelta, frame.Color) = (new Vector2(60, 40), new Color(1, 1, 1, 0.5f));
        frame.Node.AddComponent<Vistu.UI.Mask>();
        // Twice as wide as the frame around it, 120 to 60, so the mask has something to cut off.
        var inner = new Scenode("inner").AddComponent<Vistu.UI.Image>();
        inner.Transform.SetParent(frame.Transform, keepWorldPose: false);
        (inner.RectTransform.SizeDelta, inner.Color) = (new Vector2(120, 20), Color.Green);
    }

    /// <summary>Trades the offscreen window for one of the same size on the virtual display.</summary>
    private void OnDisplay()
    {
        // The display has to be there before a window can open on it.
        VirtualDisplay.Shared();
        _window.Dispose();
        _window = Window.Open("Shown", 201, 101, Device);
    }

    /// <summary>What the window showed last.</summary>
    private SKBitmap Shown()
    {
        var gl = _window.Gl;
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
        // What is drawn into is left undefined once shown, but the drivers here keep it, as it is what they showed.
        gl.ReadBuffer(ReadBufferMode.Back);
        // Unpremultiplied, so that raising the alpha to 255 below leaves the colour values as they
        // were read.
        var shown = new SKBitmap(_window.Width, _window.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        for (var row = 0; row < _window.Height; row++)
        {
            // Row by row, to turn the picture over: bitmap row 0 is GL's row 100, the topmost of
            // 101.
            gl.ReadPixels(0, _window.Height - 1 - row, (uint)_window.Width, 1, PixelFormat.Rgba,
                PixelType.UnsignedByte, (void*)shown.GetAddress(0, row));
        }

        // As a display shows it, and as a kept frame is saved: opaque.
        for (var y = 0; y < shown.Height; y++)
            for (var x = 0; x < shown.Width; x++) shown.SetPixel(x, y, shown.GetPixel(x, y).WithAlpha(255));
        return shown;
    }

    private void Frame(params SDL_Event[] events)
    {
        // SDL copies the event into its queue, so the address of the loop's variable is enough.
        foreach (var happening in events) Assert.True(SDL_PushEvent(&happening));
        _window.PumpEvents();
        Step();
    }
}
