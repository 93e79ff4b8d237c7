/*
 * Runs the museum inside the test's own process and checks, frame by frame, where the visitor, the
 * door and the camera are. Each test calls EnterMuseum first, which starts the app, launches the
 * mode and defines the Lua function note. It then moves the visitor by script or by held keys,
 * while Walk steps the clock, calls the test back after each frame and fails when the time runs
 * out. What scripts report with note comes back through TakeNotes.
 */
using LMCommon;
using Lumarest.Launcher;
using Quorv.Framework.UI;
using Vistu.SceneLoading;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>
/// Visits of the museum without a window, on a manual clock: the real start-up over the packed samples, which come
/// from a loopback server, the museum's launch payload through the bridge, and the museum's own scripts.
/// </summary>
public sealed class MuseumWalkTests : ScriptHostTest
{
    /// <summary>
    /// Seconds in a step; the frame counts and the expected stride below rest on it.
    /// </summary>
    private const double Frame = 1.0 / 60;

    // Metres: the pillar of the first hall and the visitor's own radius, and how far the feet may be from the mesh.
    private const float PillarRadius = 0.45f, VisitorRadius = 0.3f, OffTheMesh = 0.05f;

    private const string SlidingLeaf = "Doors/SingleSliding/trigger/Leaf";

    private static Transform Visitor => Scenode.Find("Visitor")!.Transform;

    [Fact]
    public void A_visit_by_script_goes_round_the_pillar_and_through_the_sliding_door_to_the_lantern_and_its_card()
    {
        EnterMuseum();
        var leaf = Scenode.Find(SlidingLeaf)!.Transform;
        var (closed, openest, path) = (leaf.LocalPosition.X, leaf.LocalPosition.X, new List<Vector3>());

        // Wraps the bridge's NavEndEx so that the end of the walk is noted and the earlier handler
        // still runs. Show's result is noted as well, giving "walking true".
        Run("""
            local ended = LMBridgeManager.NavEndEx
            LMBridgeManager.NavEndEx = function() note("walk ended") ended() end
            note("walking", require("Visit").Show("Lantern"))
            """);
        // The leaf is at its closed place from the start, so the card has to be there too before
        // the walk counts as done; by then the door has shut again behind the visitor.
        Walk(until: () => Card() is not null && Near(leaf.LocalPosition.X, closed), seconds: 40, () =>
        {
            path.Add(Visitor.Position);
            // The leaf opens towards negative x, so its smallest x is its widest opening.
            openest = Math.Min(openest, leaf.LocalPosition.X);
        });

        Assert.Equal("Ship's Lantern", TitleOf(Card()!));
        // Repeated notes are folded into one, so this checks which notes came and in what order,
        // not how often.
        Assert.Equal(["walking true", "walk ended"], TakeNotes().Where(note => note.StartsWith("walk")).Distinct());
        AssertRoundThePillarIntoHallThree(path);
        Assert.All(path, AssertOnTheMesh);
        Assert.InRange(openest, closed - 2.45f, closed - 2.35f);
    }

    [Fact]
    public void The_stick_walks_the_visitor_the_camera_s_way_in_step_with_the_feet_up_to_a_shut_door_and_through_an_open_one()
    {
        EnterMuseum();
        var door = Scenode.Find("Doors/SingleSliding/trigger")!.GetComponent<LMSingleDoor_Sliding>()!;
        // With auto off the door stays shut as the visitor comes near, which gives the first half
        // of the test its obstacle.
        door.auto = false;
        var agent = Visitor.Node.GetComponent<NavMeshAgent>()!;
        agent.Warp(new Vector3(0, 0, 3.5f));
        var animator = Visitor.Node.GetComponentInChildren<Animator>()!;
        var steps = new List<(float Metres, float Pace)>();
        var last = Visitor.Position;

        Device.SetKey(Key.W, true);
        Walk(until: () => Visitor.Position.Z > 7.5f, seconds: 10, () =>
        {
            steps.Add((Vector3.Distance(last, Visitor.Position), animator.GetFloat("InputMagnitude")));
            last = Visitor.Position;
            // 240 frames of 1/60 s are four seconds. W stays down throughout, so once the door
            // opens the visitor walks on without new input.
            if (steps.Count != 240) return;

            // Four seconds on, the visitor stands still before the shut leaf; then it opens.
            Assert.InRange(Visitor.Position.Z, 5.3f, 5.75f);
            Assert.Equal(0, animator.GetFloat("InputMagnitude"), 0.01f);
            (door.auto, door.open) = (true, false);
            door.AutoOpen(Visitor);
        });
        Device.SetKey(Key.W, false);
        Step(120, Frame);

        Assert.Equal(0, Visitor.Position.X, 0.05f);
        // At a pace of 1 a frame covers 1.4 / 60, about 0.023 m. Frames without movement are left
        // out, because the animator may still show some pace when the leaf stops the visitor.
        Assert.All(steps.Where(step => step.Metres > 0), step => Assert.Equal(1.4f * step.Pace * Frame, step.Metres, 0.002f));
        Assert.Equal(0, animator.GetFloat("InputMagnitude"));
        // The position from the last walking frame is compared with the one two seconds after the
        // key was let go, so the visitor may coast 0.2 m at most.
        Assert.Equal(last.Z, Visitor.Position.Z, 0.2f);
    }

    [Fact]
    public void A_player_steered_by_the_keys_keeps_to_the_mesh_and_its_camera_out_of_the_walls_on_the_way_to_hall_three()
    {
        EnterMuseum();
        var player = TakeOverWithPlayer();
        var camera = Camera.Main!.Transform;
        var path = new List<Vector3>();
        // Points as x and z: two beside the pillar, which stands at the origin, then one before
        // the sliding door and one beyond it.
        Vector2[] waypoints = [new(1.5f, -0.6f), new(1.1f, 2.2f), new(0, 4.6f), new(0, 8.5f)];
        var next = 0;

        Walk(until: () => Visitor.Position.Z > 8, seconds: 40, () =>
        {
            path.Add(Visitor.Position);
            AssertOnTheMesh(Visitor.Position);
            AssertOutOfTheWalls(camera.Position);
            var place = new Vector2(Visitor.Position.X, Visitor.Position.Z);
            // Moves on within 0.6 m of a waypoint, but stays at the last, so the index never
            // leaves the array.
            if (Vector2.Distance(place, waypoints[next]) < 0.6f && next < waypoints.Length - 1) next++;
            Steer(player.cameraController!.GetForward(), waypoints[next] - place);
        });

        AssertRoundThePillarIntoHallThree(path);
    }

    private void EnterMuseum()
    {
        File.Copy(PackedSamples.Package, Folder["app.zip"], overwrite: true);
        Configure();
        StoredTypes.Install();
        Screen.ReportDisplay(1280, 720);
        Scenes.Register(LMTempApp.RootScene, () => new Scenode(nameof(LMAppStart)).AddComponent<LMAppStart>());
        Scenes.Load(LMTempApp.RootScene);
        // The launch payload is sent only after the start-up has finished.
        StepUntil(() => !LMAppStart.IsUnderWay);

        LMBridgeManager.instance!.LMUBridge_LoadBusiness(LaunchPayload.For(SceneMode.Museum, new TestAccount(1, "")));
        StepUntilWithClock(() => Scenode.FindComponent<LMJoystick>() is not null);
        // Joins its arguments with spaces and sends them as an app message. Counting with
        // select("#") keeps nil arguments, and the extra brackets keep just the first value that
        // select returns.
        Run("""
            function note(...)
                local words = {}
                for index = 1, select("#", ...) do words[index] = tostring((select(index, ...))) end
                Lumarest.Util.LMMessageUtil.SendAppMessage(table.concat(words, " "))
            end
            """);
        Step();
        // Throws away what was sent during the start, so a test reads only its own notes.
        TakeNotes();
    }

    /// <summary>
    /// Puts a <see cref="global::Player"/> with its own camera rig in the place of the museum's walker, rig and stick bridge,
    /// as a scene made for it would have them.
    /// </summary>
    private global::Player TakeOverWithPlayer()
    {
        var visitor = Visitor.Node;
        EngineObject.Destroy(Scenode.FindComponent<LMJoystick>());
        EngineObject.Destroy(visitor.GetComponent<CPlayerCtrl>());
        EngineObject.Destroy(Camera.Main!.GetComponent<CCameraCtrl>());
        // Lets a frame pass after the removals before Player is added, so that the old walker and
        // the new one don't both drive the visitor.
        Step();

        var player = visitor.AddComponent<global::Player>();
        player.InitJoy();
        player.cameraController!.SetCamera(Camera.Main!.Transform, "0.05|60|0.2");
        return player;
    }

    private void Walk(Func<bool> until, double seconds, Action eachFrame)
    {
        for (var frame = 0; !until(); frame++)
        {
            // For 40 seconds the limit is 2400 frames. The condition is tested before each step,
            // so a walk that is already done takes none.
            Assert.True(frame < seconds / Frame, $"Not there after {seconds} s; the visitor is at {Visitor.Position}.");
            Step(seconds: Frame);
            eachFrame();
        }
    }

    /// <summary>Holds W, and A or D while the heading is off the way, as a person at the keyboard steers.</summary>
    private void Steer(Vector3 heading, Vector2 way)
    {
        // Both angles are measured from +z towards +x, so a positive difference means that the way
        // lies to the right: heading (0, 1) and way (1, 1) give 0.785, and D is held.
        var off = MathF.Atan2(way.X, way.Y) - MathF.Atan2(heading.X, heading.Z);
        // Brings the difference into -π to π, so the shorter turn is taken: 6 becomes about -0.28,
        // and A is held. Within 0.12 either way neither key is down, which keeps the steering from
        // swinging.
        off = MathF.IEEERemainder(off, 2 * MathF.PI);
        Device.SetKey(Key.W, true);
        Device.SetKey(Key.D, off > 0.12f);
        Device.SetKey(Key.A, off < -0.12f);
    }

    private static void AssertRoundThePillarIntoHallThree(List<Vector3> path)
    {
        // Measured on the floor from the origin; 0.45 + 0.3 means that the visitor's middle keeps
        // at least 0.75 m away. The path must hold at least one point.
        var nearest = path.Min(point => new Vector2(point.X, point.Z).Length());
        Assert.True(nearest >= PillarRadius + VisitorRadius, $"The walk came {nearest:0.00} m from the pillar's middle.");
        Assert.True(path[0].Z < -1 && path[^1].Z > 6.5f, $"The walk went from {path[0]} to {path[^1]}.");
    }

    private static void AssertOnTheMesh(Vector3 feet)
    {
        Assert.True(NavMesh.SamplePosition(feet, out var hit, 1, NavMesh.AllAreas), $"No mesh near {feet}.");
        // The search above reaches a metre, so a visitor slightly off the mesh fails here, with a
        // distance, and not as having no mesh near.
        Assert.True(Vector3.Distance(hit.Position, feet) < OffTheMesh, $"The feet at {feet} are off the mesh.");
    }

    private static void AssertOutOfTheWalls(Vector3 camera)
    {
        var overlaps = new Collider?[8];
        var count = Physics.OverlapSphereNonAlloc(camera, 0.05f, overlaps);
        // Only the first count entries were filled. Triggers are passed over, since the camera may
        // be inside a door's trigger without being in a wall.
        var solid = overlaps.Take(count).Where(collider => collider is { IsTrigger: false }).Select(collider => collider!.Name);
        Assert.True(!solid.Any(), $"The camera at {camera} is in {string.Join(", ", solid)}.");
    }

    private static bool Near(float value, float goal) => Math.Abs(value - goal) < 0.01f;

    private static UIFacade? Card() =>
        Scenode.FindComponents<UIFacade>().FirstOrDefault(facade => facade.Name == "Card");

    private static string TitleOf(UIFacade card) =>
        ((Component)card.GetReferenceByName("Title")!).GetComponent<Text>()!.Content;
}
