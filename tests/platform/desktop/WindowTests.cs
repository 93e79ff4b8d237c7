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
    private readonly Window _window;

    public WindowTests() => _window = Window.OpenOffscreen(201, 101, Device);

    public override void Dispose()
    {
        _window.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Fingers_keep_small_ids_of_their_own_until_they_lift()
    {
        const ulong Thumb = ulong.MaxValue, Index = 1UL << 40;

        Frame(Finger(SDL_EVENT_FINGER_DOWN, Thumb, 0, 0), Finger(SDL_EVENT_FINGER_DOWN, Index, 1, 1));
        Assert.Equal(["0 Began <0, 100>", "1 Began <200, 0>"], Touches());

        Frame(Finger(SDL_EVENT_FINGER_UP, Thumb, 0, 0), Finger(SDL_EVENT_FINGER_MOTION, Index, 0.5f, 0.25f));
        Assert.Equal(["0 Ended <0, 100>", "1 Moved <100, 75>"], Touches());

        Frame(Finger(SDL_EVENT_FINGER_CANCELED, Index, 0.5f, 0.25f), Finger(SDL_EVENT_FINGER_DOWN, 7, 0, 1));
        Assert.Equal(["1 Canceled <100, 75>", "0 Began <0, 0>"], Touches());
    }

    [Fact]
    public void A_press_brings_the_mouse_to_its_place_and_a_repeated_key_is_no_press()
    {
        const SDL_Scancode A = SDL_Scancode.SDL_SCANCODE_A;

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
        gl.Scissor(0, 0, 1, 1);
        gl.ClearColor(1, 0, 0, 0.5f);
        gl.Clear(ClearBufferMask.ColorBufferBit);

        using var saved = SKBitmap.Decode(target.ToPng());

        Assert.Equal([SKColors.Blue, SKColors.Blue, SKColors.Red, SKColors.Blue], saved.Pixels);
    }

    [Fact]
    public void A_frame_of_another_resolution_fills_the_window()
    {
        using var renderer = new FrameRenderer(_window);
        Screen.SetResolution(40, 20, fullScreen: false);
        Frame();

        File.WriteAllBytes(Folder["frame.png"], renderer.LastFrameToPng());

        Screenshot.ExpectEmpty(Folder["frame.png"], 201, 101);
        Assert.Equal(GLEnum.NoError, _window.Gl.GetError());
    }

    private static SDL_Event Finger(SDL_EventType type, ulong id, float x, float y) =>
        new() { tfinger = new() { type = type, fingerID = (SDL_FingerID)id, x = x, y = y } };

    private static IEnumerable<string> Touches() =>
        Input.Touches.ToArray().Select(touch => $"{touch.FingerId} {touch.Phase} {touch.Position}");

    private void Frame(params SDL_Event[] events)
    {
        foreach (var happening in events) Assert.True(SDL_PushEvent(&happening));
        _window.PumpEvents();
        Step();
    }
}
