/*
 * Checks when LMTouchUtil counts a finger or the held left button as over UI, and that LMCamera
 * leaves alone a drag that began there. Input is set on the simulated device first and takes
 * effect with the next Step, so each check follows a Step.
 */
using Lumarest.Util;

namespace Lumarest.Tests;

/// <summary>A button on an overlay canvas, from (100, 100) to (300, 200) on the screen.</summary>
public class TouchOverUITests : EventTest
{
    public TouchOverUITests()
    {
        var canvas = OverlayCanvas("ui");
        var button = Box(canvas, "button", new Rect(100, 100, 200, 100));
        Box(button.Transform, "label", new Rect(0, 0, 200, 100), fills: false);
    }

    [Fact]
    public void A_finger_is_over_UI_where_a_graphic_is_also_in_the_frame_it_lifts()
    {
        Press(0, 150, 150);
        Press(1, 500, 500);
        Step();
        // Finger 0 is inside the button and finger 1 is not. The call without a touch is true as
        // soon as one finger is over UI.
        Assert.Equal((true, true, false), (LMTouchUtil.IsTouchUI(), Over(0), Over(1)));

        Lift(0, 150, 150);
        Step();
        // The lifted finger is still among the touches of this frame, and is gone after the next
        // Step.
        Assert.True(Over(0));
        Step();
        Assert.False(LMTouchUtil.IsTouchUI());
    }

    [Fact]
    public void The_held_left_button_is_over_UI_where_the_mouse_is()
    {
        Device.MoveMouse(new Vector2(290, 190));
        Device.SetButton(MouseButton.Left, down: true);
        Step();
        Assert.True(LMTouchUtil.IsTouchUI());

        // The button stays held, but 310 is past the right edge at 300, so the present position
        // decides here.
        Device.MoveMouse(new Vector2(310, 190));
        Step();
        Assert.False(LMTouchUtil.IsTouchUI());
    }

    [Theory]
    [InlineData(150, false)]
    [InlineData(500, true)]
    public void A_drag_that_begins_on_a_graphic_does_not_turn_the_orbit_camera(float x, bool turns)
    {
        var node = new Scenode("camera");
        node.Transform.Position = new Vector3(0, 0, -20);
        node.AddComponent<Camera>();
        var camera = node.AddComponent<LMCamera>();
        (camera.target, camera.thresholdValue, camera.rotateLerpTime) = (new Scenode("target").Transform, 1, 0);
        camera.Reset();
        Step();

        // The drag soon leaves the button: where it began decides.
        Press(0, x, 150);
        Step();
        // From 150 the finger goes to 250, still on the button, and then to 350 and 450, outside
        // it.
        for (var i = 1; i <= 3; i++)
        {
            Move(0, x + 100 * i, 150);
            Step();
        }

        Lift(0, x + 300, 150);
        // The extra frames let any turn play out. DeltaAngle takes the short way round, so a yaw
        // of 350 counts as 10 degrees and not as a large turn.
        Step(30);
        Assert.Equal(turns, MathF.Abs(Maths.DeltaAngle(0, camera.Transform.EulerAngles.Y)) > 10);
        Assert.False(camera.IsUI);
    }

    /// <summary>
    /// Single throws if the finger is not among the touches of the frame, so ask only while it is
    /// down or in the frame it lifts.
    /// </summary>
    private static bool Over(int finger) =>
        LMTouchUtil.IsTouchUI(Input.Touches.ToArray().Single(touch => touch.FingerId == finger));
}
