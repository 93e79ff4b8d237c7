/*
 * Bakes a small navigation mesh in code, then lets Lua sample it, find a path and send an agent
 * along it. The agent and the tick counter are Lua globals, so that the second script can check
 * them after the steps in between.
 */
namespace Lumarest.Tests;

public class NavigationBindingTests : LuaTest
{
    [Fact]
    public void Scripts_sample_the_mesh_find_paths_and_walk_an_agent_around_a_pillar()
    {
        // The node stays inactive until objects, parts and baked data are set, so the surface is
        // complete when it is switched on.
        var surface = new Scenode("Navigation") { IsActive = false }.AddComponent<NavMeshSurface>();
        surface.Objects =
        [
            Blocks.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20)),
            Blocks.Box("Pillar", new Vector3(0, 1, 0), new Vector3(2, 2, 2)),
        ];
        // The floor's top is at y 0, and the pillar covers -1 to 1 in x and z up to y 2. As its
        // area is not walkable, sampling on its top within 1 unit finds nothing, and the straight
        // way from z -5 to 5 must bend, giving more than two corners.
        surface.Parts = [new NavMeshAreaPart { Object = surface.Objects[1], Area = "Not Walkable" }];
        surface.Data = NavMeshBaker.Bake(surface);
        surface.Node.IsActive = true;

        Run("""
            local NavMesh = Vistu.Navigation.NavMesh
            local found, hit = NavMesh.SamplePosition(Vector3.New(3, 2, 3), nil, 3, NavMesh.AllAreas)
            expect.equal(true, found)
            expect.near(3, hit.Position.x)
            expect.equal(NavMesh.WalkableArea, hit.Area)
            expect.equal(false, (NavMesh.SamplePosition(Vector3.New(0, 2, 0), nil, 1, 1)))
            expect.equal(1, NavMesh.GetAreaFromName("Not Walkable"))

            local path = Vistu.Navigation.NavMeshPath.New()
            expect.equal(true, NavMesh.CalculatePath(Vector3.New(0, 0, -5), Vector3.New(0, 0, 5), -1, path))
            expect.equal(Vistu.Navigation.NavMeshPathStatus.PathComplete, path.Status)
            expect.equal(true, path.Corners.Length > 2)

            ticks = 0
            NavMesh.PreUpdate = NavMesh.PreUpdate + NavMesh.PreUpdateHandler(function() ticks = ticks + 1 end)
            local walker = Vistu.Scenode.New("Walker")
            walker.Transform.Position = Vector3.New(0, 0, -5)
            agent = walker:AddComponent(typeof(Vistu.Navigation.NavMeshAgent))
            agent.Speed = 5
            expect.equal(true, agent:SetDestination(Vector3.New(0, 0, 5)))
            expect.equal(true, agent.HasPath)
            expect.equal(false, agent.PathPending)
            expect.error("Vector3 expected, got string", agent.SetDestination, agent, "here")
            """);

        // The route is a little over 10 units at speed 5, so the steps must span more than two
        // seconds. PreUpdate fires once a step, hence 200 ticks.
        Step(200);

        Run("""
            expect.equal(200, ticks)
            expect.equal(false, agent.HasPath)
            expect.near(5, agent.Transform.Position.z)
            expect.equal(true, agent.IsOnNavMesh)
            expect.equal(false, agent:Warp(Vector3.New(40, 0, 40)))
            """);
    }
}
