/*
 * Drives CPlayerCtrl frame by frame through walking, stopping and facing the camera. The
 * constructor bakes the mesh, builds the visitor and starts scripts whose NavEndEx writes a note,
 * so TakeNotes shows how often an end was reported. Tests set a state through PrepareNav,
 * StartNavigation, SetBehaviourType or Stop, advance time with Step, then read the player, agent
 * and animator. A behaviourType of 2 walks, 3 follows a stop, and 1 turns to the camera.
 */
namespace Lumarest.Tests;

/// <summary>
/// A visitor on a floor of 20 by 20 units with a baked navigation mesh, whose animator is on a child, and scripts that
/// note every end of a walk.
/// </summary>
public sealed class PlayerCtrlTests : ScriptHostTest
{
    private readonly CPlayerCtrl _player;
    private readonly NavMeshAgent _agent;
    private readonly Animator _animator;

    public PlayerCtrlTests()
    {
        var floor = Blocks.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        // The holder stays inactive until the surface has both its objects and its baked data, so
        // the surface never becomes active half set up.
        var holder = new Scenode("Navigation") { IsActive = false };
        var surface = holder.AddComponent<NavMeshSurface>();
        surface.Objects = [floor];
        surface.Data = NavMeshBaker.Bake(surface);
        holder.IsActive = true;

        var visitor = new Scenode("Visitor");
        visitor.Transform.Position = new Vector3(-5, 0, -5);
        _agent = visitor.AddComponent<NavMeshAgent>();
        var body = new Scenode("Body");
        body.Transform.SetParent(visitor.Transform);
        _animator = body.AddComponent<Animator>();
        _animator.Controller = Controller();
        // Added last, when the agent beside it and the animator below it already exist for it to
        // find.
        _player = visitor.AddComponent<CPlayerCtrl>();

        // The note carries the number of arguments, so "walk ended 0" also proves that NavEndEx is
        // called without any.
        StartScripts("""
            LMBridgeManager = { NavEndEx = function(...) note("walk ended", select("#", ...)) end }
            """);
        Step();
    }

    private float Magnitude => _animator.GetFloat("InputMagnitude");

    [Fact]
    public void A_walk_over_the_mesh_ends_near_the_destination_tells_the_scripts_and_comes_to_rest()
    {
        var camera = new Scenode("Main Camera").AddComponent<CCameraCtrl>();
        camera.SetTarget(_player.Transform, follow: true);
        _player.SetCamCtrl(camera);
        _player.PrepareNav(5, 0.6f, 5, 0);
        Assert.Equal(1.2f, _player.endDis);
        // The floor is 1 high and centred at -0.5, so its top is at y 0 and the destination has to
        // lie on it.
        Assert.InRange(_player.pos.Y, -0.1f, 0.2f);

        _player.StartNavigation();
        _player.SetRunAniMag(1);
        _player.SetBehaviourType(2);
        // The cap of 500 frames makes a walk that never ends fail at the assertions below instead
        // of hanging the run.
        for (var frame = 0; frame < 500 && _player.behaviourType == 2; frame++)
        {
            Step();
            var left = Vector3.Distance(_player.Transform.Position, _player.pos);
            // The acceleration changes at about 3 units from the destination. Distances from 2.8
            // to 3.2 go unchecked, so the frame of the change itself cannot fail the test.
            if (left > 3.2f) Assert.Equal(5, _agent.Acceleration);
            if (left < 2.8f) Assert.Equal(999, _agent.Acceleration);
        }

        Assert.Equal(["walk ended 0"], TakeNotes());
        // The walk ends once inside endDis, 1.2; the lower bound of 1 leaves room for the distance
        // covered in the last frame.
        Assert.InRange(Vector3.Distance(_player.Transform.Position, _player.pos), 1, 1.2f);
        Assert.True(_agent.IsStopped);
        Assert.Equal(3, _player.behaviourType);
        Assert.True(_animator.GetBool("RunToIdle"));
        Assert.True(_player.isStop);
        // A diagonal walk from (-5, -5) towards positive x and z has a yaw of 45 degrees, which
        // the following camera must have taken over.
        Assert.InRange(Quaternion.Angle(Quaternion.Identity, camera.trans_mr!.Rotation), 40, 50);

        Pass(3);
        Assert.Equal(0, Magnitude);
        Assert.Equal(0, _animator.GetFloat("InputVertical"));
        Assert.False(_player.isStop);
        Assert.Empty(TakeNotes());
    }

    [Fact]
    public void A_walk_without_a_path_ends_once_half_a_second_has_passed_since_the_last_stop()
    {
        // The floor reaches only 10 units from the origin, so no path leads to 100.
        _player.PrepareNav(100, 0, 100, 0);
        _player.StartNavigation();
        _player.SetBehaviourType(2);

        // The end is bracketed, not pinned to a frame: 24 steps must still be too few, and 26 must
        // be enough.
        Step(24);
        Assert.Empty(TakeNotes());
        Step(2);
        Assert.Equal(["walk ended 0"], TakeNotes());
        Assert.Equal(0, _player.time);
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(0.5f, false)]
    public void Only_a_stop_at_full_run_plays_run_to_idle(float magnitude, bool runToIdle)
    {
        // Written straight to the animator, because Stop judges the run by this parameter and not
        // by how the player moved.
        _animator.SetFloat("InputMagnitude", magnitude);

        _player.Stop();

        Assert.Equal(runToIdle, _animator.GetBool("RunToIdle"));
        Assert.Equal(3, _player.behaviourType);
        Assert.Equal(["walk ended 0"], TakeNotes());
    }

    [Fact]
    public void Without_an_animator_a_stop_does_nothing_and_tells_nobody()
    {
        EngineObject.DestroyNow(_animator);
        _player.SetBehaviourType(2);

        _player.Stop();

        Assert.Equal(2, _player.behaviourType);
        // GetFloat still answers without an animator, with 1.
        Assert.Equal(1, _player.GetFloat());
        Assert.Empty(TakeNotes());
    }

    [Fact]
    public void Facing_the_camera_turns_at_the_turn_speed_and_leaves_a_heading_within_a_degree_alone()
    {
        var rig = new Scenode("Main Camera").AddComponent<CCameraCtrl>();
        // With following off, the rig keeps the yaw of 90 set by hand, which gives the player a
        // fixed heading to reach.
        rig.follow = false;
        rig.trans_mr!.Rotation = Quaternion.FromEuler(0, 90, 0);
        _player.SetCamCtrl(rig);
        _player.SetBehaviourType(1);

        Step();
        Near.Equal(Quaternion.FromEuler(0, 400 * (float)FrameSeconds, 0), _player.Transform.Rotation);
        Step(20);
        Near.Equal(Quaternion.FromEuler(0, 90, 0), _player.Transform.Rotation);

        // Half a degree off is within tolerance. The exact comparison below shows that the
        // rotation is not touched at all.
        var nearly = Quaternion.FromEuler(0, 89.5f, 0);
        _player.Transform.Rotation = nearly;
        Step();
        Assert.Equal(nearly, _player.Transform.Rotation);
    }

    /// <summary>
    /// Rounded because the quotient can fall just short of a whole number, and the cast alone would
    /// then drop a step.
    /// </summary>
    private void Pass(double seconds) => Step((int)Math.Round(seconds / FrameSeconds));

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController { DefaultState = "Idle", States = { ["Idle"] = new() } };
        foreach (var name in (string[])["InputMagnitude", "InputVertical", "InputHorizontal", "Turn"])
            controller.Parameters[name] = new AnimatorParameter { Type = AnimatorParameterType.Float };
        // The only state has no transitions, so nothing uses up the trigger before a test reads it
        // with GetBool.
        controller.Parameters["RunToIdle"] = new AnimatorParameter { Type = AnimatorParameterType.Trigger };
        return controller;
    }
}
