/*
 * Checks the camera rig that follows a player: its chain of pivots, clip settings, handling of
 * walls, tilt limits and framing. Hero supplies a player with a rig and a camera attached. Tests
 * change the rig or the scene, step frames and compare the pivots or the camera's world position.
 * Several of them step once first, to record the undisturbed camera position.
 */
namespace Lumarest.Tests;

public sealed class CameraControllerTests : PlayerTest
{
    [Fact]
    public void The_rig_is_a_chain_of_five_pivots_whose_root_snaps_to_the_look_target_in_the_late_pass()
    {
        var player = Hero(new Vector3(-5, 0, -5), yaw: 90);
        var rig = player.cameraController!;
        Step();

        Assert.Equal(["CameraRoot", "UpAndDown", "Zoom", "Offset", "CameraParent", "Camera"], Chain(rig.Transform));
        Near.Equal(new Vector3(0.5f, 0, 0), rig.m_CameraOffset!.LocalPosition);
        Near.Equal(new Vector3(0, 0, -1), rig.m_CameraZoom!.LocalPosition);
        Near.Equal(20, rig.m_CameraUpAndDown!.LocalEulerAngles.X);
        Near.Equal(90, rig.GetRotate().EulerAngles.Y);
        Near.Equal(Vector3.UnitX, rig.GetForward());
        Assert.Same(Camera, rig.GetCamera());
        Assert.Same(Camera, Vistu.Camera.Main);

        // The player is moved and a single step follows, so the rig matches only if it reads the
        // look target after the player's own update.
        player.NavMeshAgent!.Warp(new Vector3(3, 0, -6));
        Step();
        var followed = player.CameraLoopPos!.Position;
        Near.Equal(followed, rig.Transform.Position);
        Near.Equal(rig.m_CameraOffset.Position, Camera.Transform.Position);

        rig.isFollowTarget = false;
        player.NavMeshAgent.Warp(new Vector3(-3, 0, -6));
        Step();
        Near.Equal(followed, rig.Transform.Position);
    }

    /// <summary>
    /// The fields are near plane, far plane and sphere radius, separated by bars. Empty and null
    /// text both give 0.3, 300 and 0.2.
    /// </summary>
    [Theory]
    [InlineData("0.1|500|0.35", 0.1f, 500, 0.35f)]
    [InlineData("", 0.3f, 300, 0.2f)]
    [InlineData(null, 0.3f, 300, 0.2f)]
    public void The_clip_text_gives_the_clip_planes_and_the_clearance_from_walls(
        string? clip, float near, float far, float radius)
    {
        var player = Hero(new Vector3(-5, 0, -5), clip: clip ?? "");
        player.cameraController!.SetCamera(Camera.Transform, clip);

        Assert.Equal((near, far), (Camera.NearDistance, Camera.FarDistance));
        var sphere = Camera.GetComponent<SphereCollider>()!;
        Assert.Equal((radius, true), (sphere.Radius, sphere.IsTrigger));
        Assert.Same(sphere, player.cameraController.mCameraCollider);
    }

    [Fact]
    public void The_attached_camera_loses_its_audio_listener()
    {
        var rig = Hero(new Vector3(-5, 0, -5)).cameraController!;
        var other = new Scenode("Other").AddComponent<Camera>();
        other.Node.AddComponent<AudioListener>();

        rig.SetCamera(other.Transform, null);
        // A removal may take effect only at the end of the frame, so one frame passes before the
        // check.
        Step();

        Assert.Null(other.GetComponent<AudioListener>());
    }

    [Fact]
    public void A_clip_text_that_is_not_three_numbers_fails_after_the_camera_is_attached()
    {
        var rig = Hero(new Vector3(-5, 0, -5)).cameraController!;
        var other = new Scenode("Other").AddComponent<Camera>();

        // One text has too few fields and the other a field that is no number. Both throw, yet the
        // parent and tag checked below are already set.
        Assert.Throws<FormatException>(() => rig.SetCamera(other.Transform, "0.1|500"));
        Assert.Throws<FormatException>(() => rig.SetCamera(other.Transform, "0.1|far|0.2"));

        Assert.Same(rig.m_CameraParent, other.Transform.Parent);
        Assert.Equal(Vistu.Camera.MainTag, other.Node.Tag);
    }

    [Fact]
    public void A_wall_between_target_and_camera_holds_the_camera_one_radius_in_front_and_it_eases_back_once_gone()
    {
        var rig = Hero(new Vector3(-5, 0, -5)).cameraController!;
        Step();
        var rest = Camera.Transform.Position;
        var wall = Solid(Blocks.Box("Wall", new Vector3(-5, 1.5f, -5.6f), new Vector3(4, 3, 0.2f)));
        Step();

        Assert.True(rig.m_HitCollider);
        // The wall is 0.2 thick around z -5.6, so its near face is at -5.5, and the radius of 0.2
        // puts the camera at -5.3.
        Near.Equal(-5.5f + 0.2f, Camera.Transform.Position.Z);
        // Probed with slightly less than the radius of 0.2, so that merely touching the wall does
        // not count.
        Assert.Empty(SolidsAround(Camera.Transform.Position, 0.19f));

        EngineObject.DestroyNow(wall);
        var returning = new List<float>();
        for (var frame = 0; frame <= 50; frame++)
        {
            Step();
            returning.Add(Vector3.Distance(Camera.Transform.Position, rest));
        }

        // Over a second, neither at once nor stuck.
        Assert.False(rig.m_HitCollider);
        // Each distance is compared with the next: the camera may pause on its way back but never
        // move away again.
        Assert.All(returning.Zip(returning.Skip(1)), pair => Assert.True(pair.Second <= pair.First));
        Assert.InRange(returning[25], 0.05f, returning[0] - 0.05f);
        Assert.Equal(0, returning[^1], 1e-4f);
    }

    [Fact]
    public void A_trigger_in_the_way_neither_blocks_nor_pushes_the_camera()
    {
        var rig = Hero(new Vector3(-5, 0, -5)).cameraController!;
        Step();
        var rest = Camera.Transform.Position;
        // The box spans z -6.3 to -5.3 and so covers the view line, where a solid wall would stop
        // the camera.
        var door = Blocks.Box("DoorTrigger", new Vector3(-5, 1.5f, -5.8f), new Vector3(4, 3, 1));
        door.AddComponent<BoxCollider>().Size = new Vector3(4, 3, 1);
        door.GetComponent<BoxCollider>()!.IsTrigger = true;
        Step(5);

        Assert.False(rig.m_HitCollider);
        Near.Equal(rest, Camera.Transform.Position);
    }

    [Fact]
    public void A_sphere_touching_a_wall_beside_the_view_is_pushed_out_of_it()
    {
        Hero(new Vector3(-5, 0, -5));
        Step();
        var rest = Camera.Transform.Position;
        // Beside the line from the target to the camera, but 0.1 into the camera's sphere.
        Solid(Blocks.Box("Post", rest + new Vector3(0.6f, 0, 0), new Vector3(1, 1, 1)));
        Step();

        // The post's face is 0.6 - 0.5 = 0.1 from the camera's centre. The sphere's radius is 0.2,
        // so it must move 0.1 away, along x alone.
        Near.Equal(rest - new Vector3(0.1f, 0, 0), Camera.Transform.Position);
    }

    /// <summary>
    /// The tilt starts at 20 and changes by 0.2 for each unit, so 5 gives 21. A value of 1000 would
    /// give 220 and stops at 45, while -1000 stops at -45, read as 315.
    /// </summary>
    [Theory]
    [InlineData(1000, 45)]
    [InlineData(-1000, 315)]
    [InlineData(5, 21)]
    [InlineData(-5, 19)]
    public void A_tilt_stays_inside_the_pitch_window_and_lands_on_the_edge_it_overshot(float value, float pitch)
    {
        var rig = Hero(new Vector3(-5, 0, -5)).cameraController!;
        Step();
        rig.SetCameraUpAndDown(value);
        rig.SetCameraRotate(value);

        Assert.Equal(pitch, rig.m_CameraUpAndDown!.LocalEulerAngles.X, 1e-3f);
        // The yaw has no limits and only wraps: -1000 turns by -200, which reads as 160.
        Assert.Equal(Maths.Repeat(10 * 0.02f * value, 360), rig.GetRotate().EulerAngles.Y, 1e-2f);
    }

    [Theory]
    [InlineData(true, true, 0, -2)]
    [InlineData(true, false, 0, -1.3f)]
    [InlineData(false, false, 0.5f, -1)]
    public void The_framing_eases_to_the_offset_and_zoom_of_standing_or_moving(bool move, bool forward, float offset,
        float zoom)
    {
        var rig = Hero(new Vector3(-5, 0, -5)).cameraController!;
        // Starts from the moving frame, so the standing case has a real distance to ease over.
        rig.SetCameraOffset(true, false);
        rig.SetCameraOffset(move, forward);
        Step(76);

        Near.Equal(new Vector3(offset, 0, 0), rig.m_CameraOffset!.LocalPosition);
        Near.Equal(zoom, rig.m_CameraZoom!.LocalPosition.Z);

        // Reset takes a single step to reach the standing frame, where SetCameraOffset is given 76
        // to ease there.
        rig.Reset();
        Step();
        Near.Equal(new Vector3(0.5f, 0, 0), rig.m_CameraOffset.LocalPosition);
        Near.Equal(new Vector3(0, 0, -1), rig.m_CameraZoom.LocalPosition);
    }

    private static string[] Chain(Transform root)
    {
        var names = new List<string>();
        // Follows first children only, down to a node without any, so a sibling placed before a
        // pivot would change the result.
        for (Transform? pivot = root; pivot is not null; pivot = pivot.ChildCount > 0 ? pivot.GetChild(0) : null)
            names.Add(pivot.Name);
        return [.. names];
    }
}
