/*
 * Checks a camera rig that hangs the camera at the end of a chain of pivots: the root carries
 * position and yaw, and tilt, zoom, side offset and collision follow below it. The constructor
 * puts a GestureManager and a tagged main camera in the scene, calls SetCameraAttr and runs a
 * frame, so tests start from a finished rig. They then set a target or a focus, let time pass and
 * read the pivots directly.
 */
using Tapvex;

namespace Lumarest.Tests;

public sealed class MuseumRigTests : GestureTest
{
    private readonly CCameraCtrl _rig;
    private readonly Transform _target = At(Vector3.Zero, "Visitor");

    public MuseumRigTests()
    {
        new Scenode("gestures").AddComponent<GestureManager>();
        var camera = new Scenode("Main Camera") { Tag = Camera.MainTag };
        camera.AddComponent<Camera>();
        _rig = camera.AddComponent<CCameraCtrl>();
        _rig.SetCameraAttr();
        Step();
    }

    private float Yaw => Maths.DeltaAngle(0, _rig.trans_mr!.EulerAngles.Y);

    /// <summary>
    /// Read as a local angle, since this pivot sits below the root that carries the yaw.
    /// </summary>
    private float Pitch => Maths.DeltaAngle(0, _rig.trans_ud!.LocalEulerAngles.X);

    [Fact]
    public void The_rig_builds_its_pivot_chain_and_follows_its_target_in_the_late_pass()
    {
        Transform[] chain = [_rig.trans_mr!, _rig.trans_ud!, _rig.trans_zoom!, _rig.trans_offset!, _rig.trans_camPar!];
        Assert.Equal(["CameraRoot", "UpAndDown", "Zoom", "Offset", "CameraParent"], chain.Select(p => p.Node.Name));
        Assert.Null(chain[0].Parent);
        // Zip pairs each pivot with the one before it, so First is the child and Second its
        // parent.
        Assert.All(chain.Skip(1).Zip(chain), pair => Assert.Same(pair.Second, pair.First.Parent));
        Near.Equal(Quaternion.FromEuler(20, 0, 0), _rig.trans_ud!.LocalRotation);
        Near.Equal(new Vector3(0, 0, -1), _rig.trans_zoom!.LocalPosition);
        Near.Equal(new Vector3(0.3f, 0, 0), _rig.trans_offset!.LocalPosition);
        Assert.Same(_rig.trans_camPar, _rig.Transform.Parent);
        Assert.Equal(0.01f, _rig.cam!.NearDistance);

        _target.Position = new Vector3(3, 0, 4);
        _target.Rotation = Quaternion.FromEuler(0, 30, 0);
        _rig.SetTarget(_target, follow: true);
        // Each call turns the rig by the target's yaw instead of setting it, so two calls with 30
        // degrees make 60.
        _rig.SetTarget(_target, follow: true);
        Step();
        Near.Equal(_target.Position, _rig.trans_mr!.Position);
        Near.Equal(60, Yaw);

        _target.Position = new Vector3(-2, 1, 0);
        Step();
        Near.Equal(_target.Position, _rig.trans_mr!.Position);

        _rig.follow = false;
        _target.Position = Vector3.Zero;
        Step();
        Near.Equal(new Vector3(-2, 1, 0), _rig.trans_mr!.Position);
    }

    [Fact]
    public void A_missing_target_replaces_the_last_one_before_it_is_refused()
    {
        _rig.SetTarget(_target, follow: true);

        // The new values are stored before the check throws, so the old target is gone as well.
        Assert.Throws<ArgumentNullException>(() => _rig.SetTarget(null, follow: false));

        Assert.Null(_rig.target);
        Assert.False(_rig.follow);
    }

    /// <summary>
    /// 35 percent of 1280 is 448, so a swipe from 700 counts and one from 400 does not.
    /// </summary>
    [Theory]
    [InlineData(700, true)]
    [InlineData(400, false)]
    public void Only_a_swipe_that_begins_right_of_the_left_35_percent_turns_and_tilts_the_rig(float x, bool turns)
    {
        var heard = Vector2.Zero;
        // Sums the movement that the gesture manager reports, since the expected angles are built
        // on that and not on the 120 pixels sent. The event is static, so the handler has to be
        // removed again.
        GestureManager.SwipeHandler listen = gesture => heard += gesture.SwipeVector;
        GestureManager.On_Swipe += listen;

        Device.Touch(0, TouchPhase.Began, new Vector2(x, 300));
        Step();
        for (var i = 1; i <= 4; i++)
        {
            Device.Touch(0, TouchPhase.Moved, new Vector2(x + 30 * i, 300 + 10 * i));
            Step();
        }

        Device.Touch(0, TouchPhase.Ended, new Vector2(x + 120, 340));
        Step();
        GestureManager.On_Swipe -= listen;

        // Without this, the row that expects no turn would pass even if no swipe had been
        // recognised.
        Assert.True(heard.X > 0);
        var gain = 10 * (float)FrameSeconds;
        Near.Equal(turns ? gain * heard.X : 0, Yaw);
        Near.Equal(turns ? 20 - gain * heard.Y : 20, Pitch);
        Assert.False(_rig.valid_swipe);
    }

    /// <summary>
    /// A value of 10 tilts by 2 degrees. 69 + 2 = 71 and -44 - 2 = -46 fall outside, and the pitch
    /// then stays where it was instead of stopping at the edge.
    /// </summary>
    [Theory]
    [InlineData(69, 10, 69)]
    [InlineData(69, -10, 67)]
    [InlineData(-44, -10, -44)]
    [InlineData(-42, -10, -44)]
    public void A_tilt_that_would_leave_its_window_is_refused_whole(float pitch, float value, float expected)
    {
        _rig.trans_ud!.LocalRotation = Quaternion.FromEuler(pitch, 0, 0);

        _rig.SetCameraUpAndDown(value);

        Assert.Equal(expected, Pitch, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Focus_swings_the_rig_onto_an_exhibit_until_unfocus_brings_it_back_to_the_target(bool moving)
    {
        var exhibit = At(new Vector3(4, 0, 0), "Exhibit");
        exhibit.Rotation = Quaternion.FromEuler(0, 90, 0);
        _rig.SetTarget(_target, follow: true);
        // Type 1 stops halfway between target and exhibit, at x 2 and 45 degrees; type 0 goes all
        // the way.
        _rig.SetBehaviorType(moving ? 1 : 0);

        _rig.Focus(exhibit);
        Pass(5);
        Near.Equal(moving ? new Vector3(2, 0, 0) : exhibit.Position, _rig.trans_mr!.Position);
        Assert.Equal(moving ? 45 : 90, Yaw, 1);
        Near.Equal(Quaternion.Identity, _rig.trans_ud!.LocalRotation);
        Near.Equal(new Vector3(0, 0, -2), _rig.trans_zoom!.LocalPosition);
        Near.Equal(Vector3.Zero, _rig.trans_offset!.LocalPosition);
        Assert.Same(exhibit, _rig.otherTarget);

        // Turning and tilting by hand have no effect while an exhibit is in focus.
        _rig.SetCameraRotate(100);
        _rig.SetCameraUpAndDown(-10);
        Assert.Equal(moving ? 45 : 90, Yaw, 1);
        Near.Equal(0, Pitch);

        _rig.UnFocus();
        Pass(5);
        Near.Equal(_target.Position, _rig.trans_mr!.Position);
        Assert.Null(_rig.otherTarget);
        Near.Equal(20, Pitch);
        Near.Equal(new Vector3(0.5f, 0, -1), _rig.trans_offset!.LocalPosition + _rig.trans_zoom!.LocalPosition);
    }

    [Fact]
    public void Moving_the_focus_to_another_exhibit_keeps_the_pitch_that_unfocus_returns_to()
    {
        _rig.SetTarget(_target, follow: true);
        _rig.Focus(At(new Vector3(4, 0, 0)));
        Pass(2);
        // The pitch to restore is the one from before the first focus. Storing it again here would
        // keep the 0 of the focused view instead of 20.
        _rig.Focus(At(new Vector3(-4, 0, 0)));
        Pass(2);

        _rig.UnFocus();
        Pass(2);
        Near.Equal(20, Pitch);
    }

    [Theory]
    [InlineData(-0.5f)]
    [InlineData(-0.35f)]
    public void The_collision_step_pulls_the_camera_in_front_of_a_wall_at_least_a_little_way_from_the_target(
        float wallZ)
    {
        var wall = new Scenode("Wall");
        // The box is 0.2 deep and centred 0.1 behind wallZ, which puts its front face exactly at
        // wallZ.
        wall.Transform.Position = new Vector3(0, 0, wallZ - 0.1f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.2f);
        _rig.SetTarget(_target, follow: true);
        Pass(8);

        var toOffset = _rig.trans_offset!.Position;
        // Scales the line from the target to the offset pivot so that it ends on the wall face,
        // then moves 0.2 towards the target along z. At -0.5 this leaves z -0.3 and is used as it
        // is; at -0.35 it leaves z -0.15, a length under 0.3, so it is pushed out to 0.3.
        var inFront = toOffset * (wallZ / toOffset.Z) + new Vector3(0, 0, 0.2f);
        var expected = inFront.Length() < 0.3f ? Vector3.Normalize(inFront) * 0.3f : inFront;
        Near.Equal(expected, _rig.trans_camPar!.Position);
        Near.Equal(expected, _rig.Transform.Position);

        EngineObject.DestroyNow(wall);
        Pass(5);
        Near.Equal(Vector3.Zero, _rig.trans_camPar!.LocalPosition);
    }

    [Fact]
    public void The_automatic_turn_heads_for_the_targets_facing_unless_a_swipe_turns_the_rig()
    {
        _target.Rotation = Quaternion.FromEuler(0, -90, 0);
        _rig.SetTarget(_target, follow: true);
        // SetTarget has already turned the rig, so the yaw is put back to zero to leave the full
        // 90 degrees to go.
        _rig.trans_mr!.Rotation = Quaternion.Identity;

        _rig.valid_swipe = true;
        _rig.CameraAutoRotate();
        Near.Equal(0, Yaw);

        _rig.valid_swipe = false;
        _rig.CameraAutoRotate();
        // One call covers a share of the remaining 90 degrees, 10 * FrameSeconds * 0.5 of it, and
        // not the whole turn.
        Near.Equal(-10 * (float)FrameSeconds * 0.5f * 90, Yaw);
    }
}
