/*
 * Checks the orbit camera by the view it settles into: focus, pitch, yaw and distance. The
 * constructor places a target at the origin, 20 units ahead of the camera, and calls Reset, which
 * takes the distance from it. A test then makes a call or simulates input, passes enough time for
 * the easing to end and compares through AssertView. Steps within a test build on the view left by
 * the one before.
 */
namespace Lumarest.Tests;

public class LMCameraTests : GestureTest
{
    // Twenty units from the origin, looking at it.
    private readonly LMCamera _camera = NewCamera(new Vector3(0, 0, -20));

    public LMCameraTests()
    {
        _camera.target = At(Vector3.Zero);
        _camera.Reset();
        Step();
    }

    /// <summary>
    /// Wraps the angle into -180 to 180, so a small turn to the left reads as -3.75 and not as
    /// 356.25.
    /// </summary>
    private float Yaw => Maths.DeltaAngle(0, _camera.Transform.EulerAngles.Y);

    [Theory]
    [InlineData(60)]
    [InlineData(15)]
    public void Tuned_for_a_mouse_it_orbits_zooms_and_pans_alike_at_any_frame_rate(int rate)
    {
        (_camera.thresholdValue, _camera.isCanMove) = (1, true);
        (_camera.rotateSpeed, _camera.rotateLerpTime, _camera.zoomSpeed, _camera.moveSpeed) = (16, 0, 3, 1.5f);

        // At a rotateSpeed of 16 this makes 640 * 16 / 1280 * 15 = 120 degrees.
        Drag(MouseButton.Left, 640);
        AssertView(Vector3.Zero, 0, 120, 20);

        Device.TurnWheel(2);
        Pass(1.2);
        AssertView(Vector3.Zero, 0, 120, 16.64f);

        Drag(MouseButton.Right, -320);
        // The focus slides against the drag, along the camera's right. The factor 0.832 is the
        // distance 16.64 times 0.05, so a pan covers less ground when zoomed in.
        AssertView(_camera.Transform.Right * 0.32f * 0.832f * 1.5f * 15, 0, 120, 16.64f);

        void Drag(MouseButton button, float pixels)
        {
            Set(button, down: true);
            // Pixels and frame time are both divided by the rate, so each drag covers the same
            // distance in the same second.
            for (var i = 0; i < rate; i++) MoveMouse(pixels / rate, 0, 1.0 / rate);
            Set(button, down: false);
            Pass(0.6);
        }
    }

    /// <summary>
    /// At the default speed of 32 a pixel turns 0.375 degrees: 80 gives a yaw of 30, and 40
    /// downwards a pitch of 15. Less than one pixel turns nothing, and 5000 pixels still turn only
    /// 120 degrees. Pitch stops at 89, and yaw limits of zero on both sides mean no limit.
    /// </summary>
    [Theory]
    [InlineData(0.9f, -0.9f, 0, 0, 0)]
    [InlineData(80, -40, 0, 15, 30)]
    [InlineData(-5000, 5000, 0, -89, -120)]
    [InlineData(-200, -5000, 45, 89, -45)]
    public void A_drag_turns_the_view_within_its_limits(float x, float y, float yawLimit, float pitch, float yaw)
    {
        (_camera.min_angle_x, _camera.max_angle_x) = (-yawLimit, yawLimit);

        _camera.Pan(new Vector2(x, y));
        Pass(0.5);

        AssertView(Vector3.Zero, pitch, yaw, 20);
    }

    [Fact]
    public void Zooms_add_up_within_the_limits_while_a_new_turn_replaces_the_last()
    {
        _camera.Pinch(0.1f);
        _camera.Pinch(0.1f);
        _camera.Pan(new Vector2(200, 0));
        // Replaces the turn that Pan has just begun and leaves 2 * -3 = -6 degrees, while the two
        // pinches are summed.
        _camera.ExtraRotate(2);
        _camera.DoubleTouchPan(Vector2.One);
        Pass(1);
        AssertView(Vector3.Zero, 0, -6, 10.2f);

        _camera.min_distance = 4;
        _camera.ExtraZoom(1);
        Pass(1);
        AssertView(Vector3.Zero, 0, -6, 4);
    }

    [Fact]
    public void A_reset_puts_the_focus_level_with_the_target_or_without_one_at_the_camera()
    {
        // The focus stays on the line of sight at the target's depth, z -5, and ignores its x and
        // y. From z -20 that is a distance of 15.
        _camera.target!.Position = new Vector3(7, 3, -5);
        _camera.Reset();
        _camera.ExtraRotate(-30);
        Pass(0.5);
        AssertView(new Vector3(0, 0, -5), 0, 90, 15);

        (_camera.target, _camera.min_distance) = (null, 2);
        // Without a target the focus is the camera's own position. Reset does not move the camera;
        // the next movement, here a turn by zero, applies min_distance and backs it off by 2.
        _camera.Reset();
        Near.Equal(new Vector3(-15, 0, -5), _camera.Transform.Position);
        _camera.ExtraRotate(0);
        Step();
        AssertView(new Vector3(-15, 0, -5), 0, 90, 2);
    }

    [Fact]
    public void Only_the_latest_move_arrives_and_a_hot_key_returns_to_its_target()
    {
        var (arrivals, tower) = (new List<string>(), At(new Vector3(4, 1, 0)));
        tower.EulerAngles = new Vector3(20, 200, 0);

        _camera.GoToPoint(At(Vector3.One), complete: () => arrivals.Add("point"));
        Pass(0.5);
        // Starting this move halfway through the first one cancels it, and its callback does not
        // run.
        _camera.GoToTarget(tower, 6, 2, () => arrivals.Add("tower"));
        Pass(2);
        AssertView(tower.Position, 20, 200, 6);
        Assert.Equal(["tower"], arrivals);

        Tap(Key.F5);
        Pass(1);
        AssertView(tower.Position, 0, 0, 5);
    }

    [Fact]
    public void The_follow_view_trails_the_person_and_returns_to_the_view_before_it()
    {
        var (home, head) = (_camera.target, At(new Vector3(5, 2, 5), "CameraTarget"));
        _camera.ChangeView();
        Assert.Contains("no person", Assert.Single(Logged(LogType.Warning)));

        head.SetParent(_camera.person = At(Vector3.Zero));
        Tap(Key.F7);
        // Following is not on yet right after the key; it begins once the move to the person is
        // done.
        Assert.False(_camera.follow);
        Pass(1);
        _camera.person.Position = new Vector3(10, 0, 0);
        Pass(2);
        AssertView(new Vector3(15, 2, 5), 0, 0, 3);

        // The person is destroyed while being followed, and ChangeView must still find its way
        // back to the stored view.
        EngineObject.DestroyNow(_camera.person.Node);
        Step();
        _camera.ChangeView();
        Pass(1);
        AssertView(Vector3.Zero, 0, 0, 20);
        Assert.Same(home, _camera.target);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_played_path_turns_the_view_until_a_key_or_a_finger_comes_down(bool finger)
    {
        _camera.rotateLerpTime = 0;
        _camera.PlayPath();
        // The first of the 11 frames does not turn, so 10 turns of 30 * 16 / 1280 = 0.375 degrees
        // make 3.75.
        Step(11);
        Near.Equal(-10 * 30 * 16 / 1280.0, Yaw);

        if (finger) Land(1);
        else Tap(Key.Space);
        // One more turn is made as the input arrives, and these ten frames add none.
        Step(10);
        Near.Equal(-11 * 30 * 16 / 1280.0, Yaw);
    }

    [Fact]
    public void The_hot_key_that_plays_the_path_does_not_stop_the_turn_it_starts()
    {
        _camera.rotateLerpTime = 0;
        Tap(Key.F6);
        // Tap has already run two frames, which makes 11 in all, as many as PlayPath needs for 10
        // turns.
        Step(9);
        Near.Equal(-10 * 30 * 16 / 1280.0, Yaw);
    }

    [Fact]
    public void It_takes_over_another_camera_and_switches_that_off()
    {
        var (other, calls) = (NewCamera(Vector3.One), 0);
        (other.target, other.max_distance, other.zoomSpeed) = (At(new Vector3(0, 0, 30)), 35, 2);
        (other.Cam!.ClearMode, other.Cam.BackgroundColor) = (ClearMode.Color, Color.Red);
        var sky = other.Node.AddComponent<SkyBox>().Material = new Material("sky");
        other.Node.AddComponent<PostProcessingLayer>().Sharpness = 0.7f;
        StoredTypes.Install();

        // From z -20 to the adopted target at z 30 is 50, which the adopted max_distance cuts to
        // 35. The callback runs within the call, with no frame between.
        _camera.SetCamData(other, camPathOver: () => calls++);

        Assert.Equal((1, 35, 2), (calls, _camera.distance, _camera.zoomSpeed));
        Assert.Equal((ClearMode.Color, Color.Red), (_camera.Cam!.ClearMode, _camera.Cam.BackgroundColor));
        Assert.Same(sky, _camera.GetComponent<SkyBox>()!.Material);
        var layer = _camera.GetComponent<PostProcessingLayer>()!;
        Assert.Equal((0.7f, 1 << Layers.IndexOf("Post")), (layer.Sharpness, layer.VolumeMask));
        Assert.DoesNotContain(other.Node.GetComponents<ScenoBehaviour>(), component => component.Enabled);
    }

    [Fact]
    public void The_camera_and_its_proxies_may_each_outlive_the_other()
    {
        EngineObject.DestroyNow(Scenode.Find("CamTweeners"));
        _camera.ExtraZoom(1);
        Pass(1);
        AssertView(Vector3.Zero, 0, 0, 12);

        // The camera is destroyed before this move ends, so the callback must stay silent.
        _camera.GoToPoint(Vector3.One, Quaternion.Identity, complete: () => Log.Error("A destroyed camera arrived."));
        EngineObject.Destroy(_camera.Node);
        Pass(1.2);
    }

    private static LMCamera NewCamera(Vector3 position)
    {
        var node = At(position).Node;
        node.AddComponent<Camera>();
        return node.AddComponent<LMCamera>();
    }

    /// <summary>
    /// The focus is worked out from position, forward and distance, so a camera that stands right
    /// but holds a stale distance fails too.
    /// </summary>
    private void AssertView(Vector3 focus, float pitch, float yaw, float distance)
    {
        Near.Equal(Quaternion.FromEuler(pitch, yaw, 0), _camera.Transform.Rotation);
        Near.Equal(distance, _camera.distance);
        Near.Equal(focus, _camera.Transform.Position + _camera.Transform.Forward * distance);
    }
}
