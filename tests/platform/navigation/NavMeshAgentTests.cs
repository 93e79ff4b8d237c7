/*
 * Drives agents over the baked floor of NavigationTest and checks where they go, how fast, and
 * when they keep or drop a path. A test bakes with Activate, places a walker with Agent, gives it
 * an order and advances frames with Step; Move and Warp act at once, without a frame. Positions
 * are often compared with Y set to 0, because the height at which an agent stands may differ
 * slightly from the floor's.
 */
namespace Lumarest.Tests;

public sealed class NavMeshAgentTests : NavigationTest
{
    [Fact]
    public void An_agent_walks_around_the_pillar_at_its_speed_and_comes_to_rest_at_its_destination()
    {
        Activate();
        var agent = Agent(new Vector3(0, 0, -5));
        var destination = new Vector3(0, 0, 5);

        Assert.True(agent.SetDestination(destination));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        // The straight line is 10 units long but runs through the pillar. Passing its centre at a
        // distance of 1.5, for example, takes about 3.8 + 3 + 3.8 = 10.6.
        Assert.InRange(agent.RemainingDistance, 10.5f, 14);

        var trail = new List<Vector3> { agent.Transform.Position };
        // The loop ends when the agent drops its path on arrival; the limit of 300 frames keeps an
        // agent that is stuck from hanging the test.
        for (var frame = 0; frame < 300 && agent.HasPath; frame++)
        {
            Step();
            var step = Vector3.Distance(trail[^1], agent.Transform.Position);
            // Checking every frame catches a jump, such as a snap across a corner, that the
            // position at the end would not show. The small extra allows for rounding.
            Assert.InRange(step, 0, agent.Speed * (float)FrameSeconds + 1e-3f);
            trail.Add(agent.Transform.Position);
        }

        Assert.False(agent.HasPath);
        Near.Equal(destination with { Y = 0 }, agent.Transform.Position with { Y = 0 });
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0, agent.RemainingDistance);
        NavMeshQueryTests.AssertClearOfPillar(trail);
        Assert.All(trail, point => Assert.InRange(point.Y, -0.1f, 0.2f));
        // Long enough to speed up and brake: 3.5 units a second over some 11 units.
        Assert.InRange(trail.Count * FrameSeconds, 3.2, 5);
    }

    [Fact]
    public void An_agent_speeds_up_by_its_acceleration_and_turns_to_face_where_it_goes()
    {
        Activate();
        var agent = Agent(new Vector3(-5, 0, -3));
        (agent.Acceleration, agent.AngularSpeed) = (2, 90);

        agent.SetDestination(new Vector3(5, 0, -3));
        Step(10);

        // Speed grows from rest by acceleration times time, so ten frames give 2 x 10 x
        // FrameSeconds, as long as that stays below the agent's top speed.
        Near.Equal(2 * 10 * FrameSeconds, agent.Velocity.Length());
        Assert.True(agent.Velocity.X > 0);
        // The destination lies a quarter turn from the initial facing. Ten frames at 90 degrees a
        // second do not complete it, so the angle turned so far shows the rate.
        Near.Equal(90 * 10 * FrameSeconds, Quaternion.Angle(Quaternion.Identity, agent.Transform.Rotation));

        Step(100);
        Assert.InRange(Quaternion.Angle(Quaternion.Facing(Vector3.UnitX), agent.Transform.Rotation), 0, 1);
    }

    /// <summary>
    /// Stopping differs from losing the path: the agent brakes to rest, and clearing the flag sends
    /// it on without a second SetDestination.
    /// </summary>
    [Fact]
    public void A_stopped_agent_brakes_and_keeps_its_path_until_it_goes_on()
    {
        Activate();
        var agent = Agent(new Vector3(-5, 0, -3));
        agent.SetDestination(new Vector3(5, 0, -3));
        Step(30);

        agent.IsStopped = true;
        // Braking takes time, so the resting position is read after 50 frames. The ten that follow
        // must not change it at all, which is why the comparison below is exact.
        Step(50);
        var held = agent.Transform.Position;
        Step(10);

        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Step(300);
        Near.Equal(new Vector3(5, 0, -3), agent.Transform.Position with { Y = 0 });
    }

    [Fact]
    public void An_agent_with_a_stopping_distance_comes_to_rest_that_far_from_its_destination()
    {
        Activate();
        var agent = Agent(new Vector3(-5, 0, -3));
        agent.StoppingDistance = 2;

        agent.SetDestination(new Vector3(5, 0, -3));
        Step(300);

        // The agent should rest near x 3, 2 units short of x 5. It drops its path there, as it
        // would on reaching the destination itself.
        Assert.InRange(Vector3.Distance(agent.Transform.Position with { Y = 0 }, new Vector3(5, 0, -3)), 1.9f, 2.05f);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void A_direct_move_slides_along_the_mesh_and_never_leaves_it()
    {
        Activate();
        var agent = Agent(new Vector3(0, 0, -5));

        // The full move would end at z 5, beyond the pillar. The pillar's face is at z -1 and the
        // mesh ends some way before it, so the agent halts between -2 and -1.4.
        agent.Move(new Vector3(0, 0, 10));
        Assert.InRange(agent.Transform.Position.Z, -2, -1.4f);
        // Its rounded edge may push it a little to one side, never around.
        Assert.InRange(agent.Transform.Position.X, -1, 1);

        agent.Move(new Vector3(-30, 0, 0));
        // The floor ends at x -10 and the mesh about half a unit inside that edge, so a move of 30
        // units is cut off there.
        Assert.InRange(agent.Transform.Position.X, -9.6f, -9.3f);
        // A search radius of 0.01 succeeds just when the agent stands practically on the mesh.
        Assert.True(NavMesh.SamplePosition(agent.Transform.Position, out var hit, 0.01f, NavMesh.AllAreas));
    }

    [Fact]
    public void Warping_puts_an_agent_on_the_mesh_without_a_path_or_refuses_a_point_off_it()
    {
        Activate();
        var agent = Agent(new Vector3(-5, 0, -3));
        agent.SetDestination(new Vector3(5, 0, -3));
        Step(10);

        // The target hangs half a unit above the floor; warping puts the agent on the mesh below
        // it and clears both path and velocity.
        Assert.True(agent.Warp(new Vector3(3, 0.5f, 3)));
        Near.Equal(new Vector3(3, 0, 3), agent.Transform.Position with { Y = 0 });
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // The floor ends 10 units from the origin, so no mesh is near this point. The refusal must
        // leave the agent where the first warp put it.
        Assert.False(agent.Warp(new Vector3(40, 0, 40)));
        Near.Equal(new Vector3(3, 0, 3), agent.Transform.Position with { Y = 0 });
        Assert.True(agent.IsOnNavMesh);
    }

    [Fact]
    public void An_agent_that_does_not_update_its_transform_only_works_out_where_it_would_be()
    {
        Activate();
        var agent = Agent(new Vector3(-5, 0, -3));
        (agent.UpdatePosition, agent.UpdateRotation) = (false, false);
        var start = agent.Transform.Position;

        agent.SetDestination(new Vector3(5, 0, -3));
        Step(20);

        Assert.Equal(start, agent.Transform.Position);
        Assert.Equal(Quaternion.Identity, agent.Transform.Rotation);
        // The agent still advances its simulated position from x -5, while the transform keeps its
        // exact starting value. A caller can read NextPosition and move the object itself.
        Assert.True(agent.NextPosition.X > -4.5f);
    }

    [Fact]
    public void An_agent_finds_its_place_when_a_mesh_comes_and_loses_it_when_the_mesh_goes()
    {
        // The surface is not running yet, so the agent starts without a mesh under it and has to
        // pick one up later.
        var agent = Agent(new Vector3(3, 0.3f, 3));

        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(5, 0, 5)));
        // The request fails for want of a mesh, but the point asked for can still be read back.
        Assert.Equal(new Vector3(5, 0, 5), agent.Destination);

        Activate();
        Step();
        Assert.True(agent.IsOnNavMesh);
        Assert.InRange(agent.Transform.Position.Y, -0.1f, 0.2f);
        Assert.True(agent.SetDestination(new Vector3(5, 0, 5)));

        Surface.Enabled = false;
        // Frames have to pass here, since the agent is checked for the loss of its mesh after
        // stepping and not right after the surface is disabled.
        Step(2);
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void A_destination_off_the_mesh_gives_no_path_and_one_out_of_reach_a_partial_one()
    {
        Activate();
        var agent = Agent(new Vector3(0, 0, -5));

        Assert.False(agent.SetDestination(new Vector3(40, 0, 0)));
        Assert.False(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.PathInvalid, agent.PathStatus);

        // The top of the crate has mesh of its own but no way up from the floor. The path is
        // therefore accepted as partial, whereas the point at x 40 has no mesh at all and gives
        // none.
        Assert.True(agent.SetDestination(new Vector3(6, 2, -6)));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
        Step(300);
        // The crate reaches 1.5 units from its centre to each side, so a walker halted beside it
        // ends at least that far away, measured flat.
        Assert.InRange(Vector3.Distance(agent.Transform.Position with { Y = 0 }, new Vector3(6, 0, -6)), 1.5f, 3);
    }

    [Fact]
    public void An_agent_refuses_points_that_are_not_numbers_and_keeps_its_path_from_changes_to_what_it_hands_out()
    {
        Activate();
        var agent = Agent(new Vector3(0, 0, -5));
        agent.SetDestination(new Vector3(0, 0, 5));

        // Arriving at z 5 in the end shows that neither clearing these corners nor the two calls
        // with NaN and infinity disturbed the walk.
        agent.Path!.ClearCorners();
        Assert.False(agent.Warp(new Vector3(float.NaN, 0, 0)));
        agent.Move(new Vector3(float.PositiveInfinity, 0, 0));
        Step(300);

        Assert.False(NavMesh.SamplePosition(new Vector3(float.NaN, 0, 0), out _, 1, NavMesh.AllAreas));
        Assert.False(agent.SetDestination(new Vector3(0, float.NaN, 0)));
        Near.Equal(new Vector3(0, 0, 5), agent.Transform.Position with { Y = 0 });
    }

    [Fact]
    public void An_agent_whose_object_a_script_moves_stands_on_the_mesh_there_or_leaves_it()
    {
        Activate();
        var agent = Agent(new Vector3(0, 0, -5));
        agent.SetDestination(new Vector3(0, 0, 5));
        Step();

        // Beyond the pillar: it goes on from there, and does not slide back round.
        agent.Transform.Position = new Vector3(0, 0.3f, 3);
        Step();
        // One frame after being put at z 3 the agent may have gone a little further towards z 5,
        // but not back to its old place at z -5.
        Assert.InRange(agent.Transform.Position.Z, 3, 3.2f);
        // From z 3 to z 5 are 2 units, so the remaining distance must have been worked out from
        // the new place.
        Assert.True(agent.RemainingDistance < 2.1f);

        agent.Transform.Position = new Vector3(40, 0, 0);
        Step();
        // An agent moved off the mesh is not pulled back: the transform keeps what the script
        // wrote, and the agent gives up its place and path.
        Assert.Equal(new Vector3(40, 0, 0), agent.Transform.Position);
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.HasPath);

        agent.Transform.Position = new Vector3(-3, 0.3f, -3);
        Step();
        Assert.True(agent.IsOnNavMesh);
        Assert.InRange(agent.Transform.Position.Y, -0.1f, 0.2f);
    }

    [Fact]
    public void Walking_agents_allocate_nothing_in_a_steady_frame()
    {
        Activate();
        var agents = new[] { Agent(new Vector3(-5, 0, -3)), Agent(new Vector3(0, 0, -5)) };
        agents[0].SetDestination(new Vector3(5, 0, -3));
        agents[1].SetDestination(new Vector3(0, 0, 5));
        // The first frames may allocate while things are set up, so they are run before the
        // measurement begins.
        Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(20);

        // The counter covers the current thread, so work on other threads does not disturb the
        // result. The check after it shows that the agents were still walking during the measured
        // frames.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(agents, agent => Assert.True(agent.HasPath));
    }

    [Fact]
    public void The_pre_update_callback_runs_before_the_agents_move_and_its_failure_stops_nobody()
    {
        Activate();
        var agent = Agent(new Vector3(-5, 0, -3));
        agent.SetDestination(new Vector3(5, 0, -3));
        var seen = new List<float>();
        NavMesh.PreUpdate += () => seen.Add(agent.Transform.Position.X);
        NavMesh.PreUpdate += () => throw new InvalidOperationException("in the callback");

        Step(2);

        Assert.Equal(2, seen.Count);
        // Each entry holds the position before that frame's move, so after two frames the agent
        // must stand further along than the second entry.
        Assert.True(agent.Transform.Position.X > seen[1]);
        // The callback throws once a frame, so two frames leave two errors, each of which has to
        // be claimed.
        TakeError("in the callback");
        TakeError("in the callback");
    }
}
