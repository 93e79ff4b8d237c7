namespace Lumarest.Tests;

/// <summary>
/// A floor of 20 by 20 units at height 0 around the origin, with a pillar of 2 by 2 in its middle that nobody walks on,
/// a crate of 3 by 3 and 2 high in its south-east whose top is out of reach, and a strip of mud from z 5 to 8 that
/// costs five times as much to cross and leaves the floor east of x 4 free. Baked with the real library.
/// </summary>
public abstract class NavigationTest : EngineTest
{
    protected NavigationTest()
    {
        Floor = Blocks.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        Pillar = Blocks.Box("Pillar", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        Crate = Blocks.Box("Crate", new Vector3(6, 1, -6), new Vector3(3, 2, 3));
        Mud = Blocks.Box("Mud", new Vector3(-3, -0.45f, 6.5f), new Vector3(14, 1, 3));
        var holder = new Scenode("Navigation") { IsActive = false };
        Surface = holder.AddComponent<NavMeshSurface>();
        Surface.Objects = [Floor, Pillar, Crate];
        Surface.Areas = [new NavMeshArea { Name = "Mud", Cost = 5 }];
        Surface.Parts =
        [
            new NavMeshAreaPart { Object = Pillar, Area = "Not Walkable" },
            new NavMeshAreaPart { Object = Mud, Area = "Mud" },
        ];
    }

    protected Scenode Floor { get; }

    protected Scenode Pillar { get; }

    protected Scenode Crate { get; }

    protected Scenode Mud { get; }

    protected NavMeshSurface Surface { get; }

    protected int MudArea => NavMesh.GetAreaFromName("Mud");

    /// <summary>Bakes the surface and lets it run.</summary>
    protected void Activate()
    {
        Surface.Data = NavMeshBaker.Bake(Surface);
        Surface.Node.IsActive = true;
    }

    protected NavMeshAgent Agent(Vector3 at)
    {
        var node = new Scenode("Walker");
        node.Transform.Position = at;
        return node.AddComponent<NavMeshAgent>();
    }
}
