using Tapvex;

namespace Lumarest.Tests;

/// <summary>
/// A floor of 20 by 20 units around the origin with a pillar of 2 by 2 by 3 in its middle, both solid and baked into a
/// navigation mesh; a screen of 1280 by 720 pixels whose lower left 300 pixels hold a joystick; a main camera.
/// </summary>
public abstract class PlayerTest : EventTest
{
    protected PlayerTest()
    {
        Screen.ReportDisplay(1280, 720);
        Floor = Solid(Blocks.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20)));
        Pillar = Solid(Blocks.Box("Pillar", new Vector3(0, 1.5f, 0), new Vector3(2, 3, 2)));
        var holder = new Scenode("Navigation") { IsActive = false };
        var surface = holder.AddComponent<NavMeshSurface>();
        surface.Objects = [Floor, Pillar];
        surface.Parts = [new NavMeshAreaPart { Object = Pillar, Area = "Not Walkable" }];
        surface.Data = NavMeshBaker.Bake(surface);
        holder.IsActive = true;

        Stick = Box(OverlayCanvas("UI"), "Stick", new Rect(0, 0, 300, 300)).AddComponent<Joystick>();
        Camera = new Scenode("Camera") { Tag = Vistu.Camera.MainTag }.AddComponent<Camera>();
    }

    protected Scenode Floor { get; }

    protected Scenode Pillar { get; }

    protected Joystick Stick { get; }

    protected Camera Camera { get; }

    /// <summary>A box with a collider of its size.</summary>
    protected static Scenode Solid(Scenode box)
    {
        var mesh = box.GetComponent<MeshRenderer>()!.Mesh!;
        var size = mesh.Positions.Aggregate(Vector3.Zero, (most, point) => Vector3.Max(most, point)) * 2;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    /// <summary>
    /// A character standing at the point and facing along the yaw, with an animator on its first child and its look
    /// target 1.5 units up, set up with its camera and the joystick.
    /// </summary>
    protected global::Player Hero(Vector3 at, float yaw = 0, string clip = "")
    {
        var node = new Scenode("Hero");
        (node.Transform.Position, node.Transform.Rotation) = (at, Quaternion.FromEuler(0, yaw, 0));
        var body = new Scenode("Body");
        body.Transform.SetParent(node.Transform, keepWorldPose: false);
        body.AddComponent<Animator>().Controller = Parameters("InputMagnitude", "InputVertical", "InputHorizontal", "Turn");
        var look = new Scenode("LookPos");
        look.Transform.SetParent(node.Transform, keepWorldPose: false);
        look.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        node.AddComponent<NavMeshAgent>();

        var player = node.AddComponent<global::Player>();
        player.InitJoy();
        player.cameraController!.SetCamera(Camera.Transform, clip);
        return player;
    }

    protected static float Parameter(global::Player player, string name) => player.Animator!.GetFloat(name);

    /// <summary>The solid colliders that a sphere overlaps.</summary>
    protected static Collider[] SolidsAround(Vector3 center, float radius)
    {
        var found = new Collider?[8];
        var count = Physics.OverlapSphereNonAlloc(center, radius, found);
        return [.. found.Take(count).OfType<Collider>().Where(collider => !collider.IsTrigger)];
    }

    private static AnimatorController Parameters(params string[] names)
    {
        var controller = new AnimatorController { States = { ["Idle"] = new() } };
        foreach (var name in names) controller.Parameters[name] = new() { Type = AnimatorParameterType.Float };
        return controller;
    }
}
