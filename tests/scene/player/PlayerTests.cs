/*
 * Drives a character through a joystick, keys, swipes, clicks and scripted walks on the floor with
 * the pillar, and checks where it, its camera and its animator end up. Input set on the device is
 * taken up by the next step, so each gesture is spread over several steps. Stick runs and
 * navigation walks share one character, and several tests check which of the two holds after a
 * change. A step lasts 0.02 seconds, so 100 steps are 2 seconds.
 */
namespace Lumarest.Tests;

public sealed class PlayerTests : PlayerTest
{
    [Fact]
    public void A_finger_on_the_joystick_runs_the_character_along_the_camera_and_its_release_stands_it_still()
    {
        var player = Hero(new Vector3(-5, 0, -5));
        var (started, ended) = (0, 0);
        (player.OnJoyMoveStartEvent, player.OnJoyMoveEndEvent) = (() => started++, () => ended++);
        Step();
        var from = player.Transform.Position;

        // The finger lands on the middle of the 300 pixel stick and moves 100 pixels up one frame
        // later. With the camera at yaw 0 this means a run along Z, and X = -5 keeps that lane
        // clear of the pillar, which spans -1 to 1.
        Press(0, 150, 150);
        Step();
        Move(0, 150, 250);
        var steps = new List<float>();
        for (var frame = 0; frame < 175; frame++)
        {
            var before = player.Transform.Position;
            Step();
            steps.Add(Vector3.Distance(before, player.Transform.Position));
        }

        Assert.True(player.GetJoyMoving());
        Assert.Equal(1, player.m_CameraZoomMoveType);
        Assert.InRange(Parameter(player, "InputMagnitude"), 0.9f, 1);
        // No single frame may carry the character more than half a unit, which rules out jumps.
        Assert.All(steps, step => Assert.InRange(step, 0, 0.5f));
        var run = player.Transform.Position - from;
        // The run starts at Z = -5 and the floor ends at Z = 10, so 15 units is the longest it can
        // be.
        Assert.InRange(run.Z, 5, 15);
        Assert.Equal(0, run.X, 1e-3f);

        Lift(0, 150, 250);
        Step(100);
        // The end is counted once although 100 frames pass after the release, and the zoom type
        // falls back from 1 to 0.
        Assert.Equal((1, 1, false, 0), (started, ended, player.GetJoyMoving(), player.m_CameraZoomMoveType));
        Assert.Equal(0, Parameter(player, "InputMagnitude"), 1e-2f);
        Near.Equal(new Vector3(0.5f, 0, 0), player.cameraController!.m_CameraOffset!.LocalPosition);
    }

    /// <summary>
    /// The zoom type is 2 for a push back and 0 for a push to the side, against 1 for a run
    /// forward. A push to the left alone leaves the yaw at 0; only together with a forward push, as
    /// in the next test, is a turn expected.
    /// </summary>
    [Theory]
    [InlineData(Key.Down, 2, 0)]
    [InlineData(Key.Left, 0, 0)]
    public void A_push_back_frames_the_backward_zoom_and_neither_push_turns_the_camera(Key key, int framing, float yaw)
    {
        var player = Hero(new Vector3(-5, 0, -5));
        Step();
        Device.SetKey(key, down: true);
        Step(20);

        Assert.Equal(framing, player.m_CameraZoomMoveType);
        Assert.Equal(yaw, player.cameraController!.GetRotate().EulerAngles.Y, 1e-3f);
    }

    [Fact]
    public void A_push_forward_and_right_turns_the_camera_by_the_turn_gain_and_the_character_after_it()
    {
        var player = Hero(new Vector3(-5, 0, -5));
        Step();
        Device.SetKey(Key.Up, down: true);
        Device.SetKey(Key.Right, down: true);
        Step();

        // The push (0.707, 0.707) is held to (0.6, 0.707): 15 * 0.6 = 9 units, at 10 degrees a second each.
        Assert.Equal(1.8f, player.cameraController!.GetRotate().EulerAngles.Y, 1e-3f);
        Assert.Equal(1, Parameter(player, "Turn"));
        // Ninety degrees a second over one frame of 0.02 seconds gives 1.8, and the character
        // takes on the camera's yaw within that same frame.
        Assert.Equal(1.8f, player.Transform.EulerAngles.Y, 1e-3f);
    }

    [Fact]
    public void Letting_go_of_the_keys_ends_the_run_as_a_release_of_the_stick_does()
    {
        var player = Hero(new Vector3(-5, 0, -5));
        var ended = 0;
        player.OnJoyMoveEndEvent = () => ended++;
        Step();
        Device.SetKey(Key.W, down: true);
        Step(50);
        Device.SetKey(Key.W, down: false);
        Step(50);
        var rest = player.Transform.Position;
        Step(10);

        Assert.Equal((1, false, 0), (ended, player.GetJoyMoving(), player.m_CameraZoomMoveType));
        // The position is compared exactly: after 50 frames without a key no slow glide may be
        // left.
        Assert.Equal(rest, player.Transform.Position);
    }

    [Fact]
    public void A_swipe_on_the_right_of_the_screen_turns_and_tilts_the_camera_and_one_on_the_left_does_not()
    {
        // Another listener has already had swipes sent always, which must not keep these from the player.
        Tapvex.GestureManager.AlwaysSendSwipe = true;
        var rig = Hero(new Vector3(-5, 0, -5)).cameraController!;
        Step();

        // The swipe runs from 300 to 350 on a screen 1280 wide, at a height of 400, which is above
        // the joystick, so neither the stick nor the camera reacts. The tilt keeps its 20 degrees.
        Swipe(at: 300);
        Assert.Equal(0, rig.GetRotate().EulerAngles.Y);
        Assert.Equal(20, rig.m_CameraUpAndDown!.LocalEulerAngles.X, 1e-3f);

        Swipe(at: 900);
        Assert.InRange(rig.GetRotate().EulerAngles.Y, 10, 180);
        // Fifty pixels to the right raise the yaw, and 25 pixels up lower the tilt from 20.
        Assert.InRange(rig.m_CameraUpAndDown.LocalEulerAngles.X, 0, 19);
    }

    [Theory]
    [InlineData("NPC_Guide", true)]
    [InlineData("Statue", false)]
    public void A_click_on_a_character_whose_name_holds_npc_walks_up_to_it_and_turns_to_face_it(string name, bool walks)
    {
        var player = Hero(new Vector3(-5, 0, -5));
        var other = Solid(Blocks.Box(name, new Vector3(-5, 1, 0), new Vector3(0.6f, 2, 0.6f)));
        Step();
        // The screen point is worked out after a step, once the camera has taken its place behind
        // the character; the click would otherwise miss the box.
        Device.MoveMouse(Camera.WorldToScreen(other.Transform.Position).XY);
        Device.SetButton(MouseButton.Left, down: true);
        Step();
        Device.SetButton(MouseButton.Left, down: false);

        Assert.Equal(walks, player.m_bInNavPath);
        Step(200);
        var gap = Vector3.Distance(player.Transform.Position, other.Transform.Position with { Y = 0 });
        // The box stands 5 units ahead. A walk closes that to about one unit, while a click on the
        // statue leaves the gap as it was.
        Assert.InRange(gap, walks ? 0.5f : 4.9f, walks ? 1.2f : 5.1f);
        Assert.False(player.m_bInNavPath);
        // The box lies straight ahead along Z, so facing it means having no rotation at all.
        Assert.InRange(Quaternion.Angle(Quaternion.Identity, player.Transform.Rotation), 0, 1);
    }

    [Fact]
    public void A_release_of_the_stick_during_a_walk_leaves_the_walk_alone_and_the_next_push_runs_again()
    {
        var player = Hero(new Vector3(-5, 0, -5));
        var ended = 0;
        player.OnJoyMoveEndEvent = () => ended++;
        Step();
        Press(0, 150, 150);
        Step();
        Move(0, 150, 250);
        Step(10);

        // The walk begins while the finger is still on the stick, so the release arrives in the
        // middle of it. It must not clear the path or the run animation, and the end of the run is
        // reported just once in all.
        player.SetTargetMovePos(new Vector3(-5, 0, 3), global::Player.InvalidTargetRotate, 1, null, false, 1);
        Lift(0, 150, 250);
        Step();
        Assert.Equal((true, 1f, 1), (player.m_bInNavPath, player.RunAnimationTargetSpeed, ended));
        Assert.False(player.GetJoyMoving());
        Step(300);
        Assert.False(player.m_bInNavPath);

        var rest = player.Transform.Position;
        Press(0, 150, 150);
        Step();
        Move(0, 150, 250);
        // The second push shows that the interrupted run left the stick usable.
        Step(60);
        Assert.True(player.GetJoyMoving());
        Assert.InRange(player.Transform.Position.Z - rest.Z, 1, 10);
    }

    [Fact]
    public void A_scripted_walk_goes_round_the_pillar_and_ends_with_a_turn_to_its_facing()
    {
        var player = Hero(new Vector3(0, 0, -5));
        var ended = new List<global::Player>();
        Step();

        // The straight line from Z = -5 to Z = 5 goes through the pillar, so the path has to bend
        // around it.
        var destination = player.SetTargetMovePos(new Vector3(0, 0, 5), new Vector3(0, 270, 0), 0.3f, ended.Add,
            isExhibits: false, moveSpeed: 1);
        var trail = new List<Vector3>();
        var turns = new HashSet<float>();
        // The loop stops in the frame of the callback, so the checks on distance and turn see the
        // moment of arrival, before the turn has finished.
        for (var frame = 0; frame < 300 && ended.Count == 0; frame++)
        {
            Step();
            trail.Add(player.Transform.Position);
        }

        Assert.Equal([player], ended);
        Assert.InRange(Vector3.Distance(player.Transform.Position, destination), 0, 0.3f);
        Assert.All(trail, point => Assert.False(MathF.Abs(point.X) < 1 && MathF.Abs(point.Z) < 1));
        // A negative value is a turn to the left, towards 270 degrees; a push to the right gave a
        // positive one.
        Assert.InRange(Parameter(player, "Turn"), -2, -1.9f);
        // The turn on the spot may take 26 frames, about half a second, and then the parameter
        // must be back at exactly 0.
        Step(26);
        Assert.Equal(0, Parameter(player, "Turn"));
        Near.Equal(Quaternion.FromEuler(0, 270, 0), player.Transform.Rotation);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2.3f)]
    public void A_walk_to_a_point_off_the_mesh_heads_for_the_point_itself_and_ends_when_no_path_leads_there(
        bool isExhibit, float arrival)
    {
        var player = Hero(new Vector3(0, 0, -5));
        var ended = 0;
        Step();

        // The floor ends at Z = 10, so this point has no mesh beneath it. The call returns it
        // unchanged instead of moving it to the edge.
        var target = new Vector3(0, 0, 25);
        Assert.Equal(target, player.SetTargetMovePos(target, global::Player.InvalidTargetRotate, 0.3f, _ => ended++,
            isExhibit, 1));
        // The 0.3 that is passed in is not the length kept for arrival: that is 1 for a plain
        // point and 2.3 for an exhibit.
        Assert.Equal(arrival, player.m_NavMeshMoveEndLength);
        // The walk gives up between frame 24 and frame 27, so after about half a second, and still
        // calls back, so a waiting caller is not left hanging.
        Step(24);
        Assert.Equal(0, ended);
        Step(3);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_joystick_walk_round_the_pillar_keeps_the_character_on_the_mesh_and_the_camera_out_of_the_walls()
    {
        var player = Hero(new Vector3(-4, 0, -4));
        var rig = player.cameraController!;
        // A low lintel over part of the way, under which the camera must come down.
        Solid(Blocks.Box("Lintel", new Vector3(-7, 2.2f, 1), new Vector3(6, 0.4f, 6)));
        // The lintel comes after the mesh was baked, so it changes no path; its underside at 2
        // units blocks just the camera.
        Step();
        var swept = 0f;
        var pulledIn = false;

        Press(0, 150, 150);
        Step();
        // Forward and a little right: the camera, and the character with it, turn slowly round the pillar.
        Move(0, 190, 250);
        for (var frame = 0; frame < 900; frame++)
        {
            var before = Bearing(player.Transform.Position);
            Step();
            var position = player.Transform.Position;
            // The difference is wrapped: from 179 to -179 degrees counts as 2, not -358, so the
            // sum can pass a full circle.
            swept += Maths.DeltaAngle(before, Bearing(position));
            // The camera is pulled in on part of the way only, so one frame with a hit is enough.
            pulledIn |= rig.m_HitCollider;

            Assert.True(NavMesh.SamplePosition(position, out var ground, 0.2f, NavMesh.AllAreas));
            Assert.InRange(Vector3.Distance(ground.Position, position), 0, 0.05f);
            Assert.Empty(SolidsAround(Camera.Transform.Position, 0.19f));
        }

        Assert.True(swept > 360, $"Went {swept} degrees round the pillar.");
        Assert.True(pulledIn);
    }

    [Fact]
    public void Stopping_the_interaction_stops_the_characters_timeline()
    {
        // This character has no agent, joystick or camera; stopping its timeline must work with
        // just the director on the same node.
        var node = new Scenode("Guide");
        var director = node.AddComponent<TimelineDirector>();
        (director.PlayOnStart, director.Asset) = (false, new TimelineAsset { Duration = 2 });
        var player = node.AddComponent<global::Player>();
        director.Play();
        Step();

        player.StopInteractive();

        Assert.Equal(PlayState.Stopped, director.State);
    }

    /// <summary>Of a point as seen from the pillar, in degrees.</summary>
    private static float Bearing(Vector3 point) => float.RadiansToDegrees(MathF.Atan2(point.X, point.Z));

    /// <summary>
    /// Moves finger 3 by 50 pixels right and 25 up in five moves, one frame for each phase, and
    /// lifts it where the last move left it.
    /// </summary>
    private void Swipe(float at)
    {
        Device.Touch(3, TouchPhase.Began, new Vector2(at, 400));
        Step();
        for (var i = 1; i <= 5; i++)
        {
            Device.Touch(3, TouchPhase.Moved, new Vector2(at + 10 * i, 400 + 5 * i));
            Step();
        }

        Device.Touch(3, TouchPhase.Ended, new Vector2(at + 50, 425));
        Step();
    }
}
