/*
 * Queries the static NavMesh for nearest points, paths and area costs on the baked floor of
 * NavigationTest. Answers come from whichever surface's data is active, so a test activates a
 * surface before it expects a hit. Areas are selected by masks with one bit per area index.
 * AssertClearOfPillar also serves the agent tests, which pass it the trail of a walk.
 */
namespace Lumarest.Tests;

public sealed class NavMeshQueryTests : NavigationTest
{
    /// <summary>
    /// Each row holds the point, the search distance, the area mask, whether a hit is expected and
    /// the area's name. For the mud point without the mud, the nearest floor lies 1.5 units along z
    /// and 0.5 down, about 1.58 away: within 3 but not within 1.
    /// </summary>
    public static TheoryData<Vector3, float, int, bool, string> Samples => new()
    {
        // Above the floor, straight down to it.
        { new Vector3(3, 2, 3), 3, NavMesh.AllAreas, true, "Walkable" },
        { new Vector3(3, 2, 3), 1, NavMesh.AllAreas, false, "" },
        // On the pillar, which nobody walks on: the floor around it lies out of reach.
        { new Vector3(0, 2, 0), 1, NavMesh.AllAreas, false, "" },
        { new Vector3(6, 2.5f, -6), 1, NavMesh.AllAreas, true, "Walkable" },
        { new Vector3(50, 0, 50), 3, NavMesh.AllAreas, false, "" },
        { new Vector3(0, 0.5f, 6.5f), 3, NavMesh.AllAreas, true, "Mud" },
        // The first area alone leaves the mud out.
        { new Vector3(0, 0.5f, 6.5f), 3, 1, true, "Walkable" },
        { new Vector3(0, 0.5f, 6.5f), 1, 1, false, "" },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Sampling_finds_the_nearest_point_within_the_distance_over_the_areas_of_the_mask(
        Vector3 point, float maxDistance, int areaMask, bool found, string area)
    {
        Activate();

        Assert.Equal(found, NavMesh.SamplePosition(point, out var hit, maxDistance, areaMask));
        Assert.Equal(found, hit.Hit);
        if (!found) return;
        Assert.Equal(area, Surface.Data!.AreaName(hit.Area));
        // The hit gives its area both as an index and as a mask with that one bit set, so area 0
        // has mask 1.
        Assert.Equal(1 << hit.Area, hit.Mask);
        Assert.InRange(hit.Distance, 0, maxDistance);
        Near.Equal(Vector3.Distance(point, hit.Position), hit.Distance);
        // The points that hit all lie above the ground, so the mesh must be found at or below
        // them.
        Assert.InRange(hit.Position.Y, point.Y - maxDistance, point.Y);
    }

    [Theory]
    [InlineData(3, 3, 0)]
    [InlineData(-8, 8, 0)]
    [InlineData(6, -6, 2)]
    public void The_mesh_lies_on_level_ground_and_not_a_cell_above_it(float x, float z, float ground)
    {
        Activate();

        // The search starts half a unit above the ground, so the height compared below comes from
        // the mesh and not from the argument. The third row stands on top of the crate.
        Assert.True(NavMesh.SamplePosition(new Vector3(x, ground + 0.5f, z), out var hit, 1, NavMesh.AllAreas));

        Assert.Equal(ground, hit.Position.Y, 1e-3f);
    }

    [Fact]
    public void A_path_goes_around_the_pillar()
    {
        Activate();
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), NavMesh.AllAreas, path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Near.Equal(new Vector3(0, 0, -5), path.Corners[0] with { Y = 0 });
        Near.Equal(new Vector3(0, 0, 5), path.Corners[^1] with { Y = 0 });
        // The straight line would be 10 units; anything close to that would cut through the
        // pillar.
        Assert.InRange(path.Length, 10.5f, 14);
        AssertClearOfPillar(path.Corners);
    }

    [Fact]
    public void A_path_goes_round_a_costly_area_when_that_is_cheaper_and_never_crosses_one_left_out_of_the_mask()
    {
        Activate();
        var (south, north) = (new Vector3(-8, 0, 3), new Vector3(-8, 0, 9.5f));
        var path = new NavMeshPath();

        Assert.Equal(5, NavMesh.GetAreaCost(MudArea));
        // Straight north is 6.5 units, 3 of them mud: 3.5 + 3 x 5 = 18.5. The way round the mud's
        // east end at x 4 is about 12.2 + 3 + 12.1 = 27.3, so the straight line with its two
        // corners wins.
        NavMesh.CalculatePath(south, north, NavMesh.AllAreas, path);
        Assert.Equal(2, path.Corners.Length);

        // At cost 50 the straight line comes to 3.5 + 3 x 50 = 153.5, far more than the 27.3 of
        // the detour.
        NavMesh.SetAreaCost(MudArea, 50);
        NavMesh.CalculatePath(south, north, NavMesh.AllAreas, path);
        Assert.Contains(path.Corners, corner => corner.X > 3.9f);

        // Mud is now as cheap as floor, so cost alone would lead straight across. The detour that
        // remains is due to the mask.
        NavMesh.SetAreaCost(MudArea, 1);
        Assert.True(NavMesh.CalculatePath(south, north, 1 << NavMesh.WalkableArea, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.Contains(path.Corners, corner => corner.X > 3.9f);
    }

    [Fact]
    public void A_path_that_cannot_reach_its_end_is_partial_and_one_whose_end_lies_off_the_mesh_is_none()
    {
        Activate();
        var path = new NavMeshPath();
        var start = new Vector3(0, 0, -5);

        Assert.True(NavMesh.CalculatePath(start, new Vector3(6, 2, -6), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        // The path stops on the floor beside the crate, not on its top at height 2.
        Assert.InRange(path.Corners[^1].Y, -0.1f, 0.2f);
        Assert.InRange(Vector3.Distance(path.Corners[^1] with { Y = 0 }, new Vector3(6, 0, -6)), 1.5f, 3);

        Assert.False(NavMesh.CalculatePath(start, new Vector3(30, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        // The path object still held the corners of the partial result, so a failed calculation
        // has to empty it.
        Assert.Empty(path.Corners);
        Assert.Throws<ArgumentOutOfRangeException>(() => NavMesh.SetAreaCost(MudArea, 0.5f));
    }

    [Fact]
    public void The_mesh_of_the_surface_that_ran_last_is_active_until_it_stops()
    {
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 5, NavMesh.AllAreas));
        Assert.Equal(-1, MudArea);

        Activate();
        // The node is created inactive so that the surface does not start before its data has been
        // baked and assigned.
        var smaller = new Scenode("Smaller") { IsActive = false }.AddComponent<NavMeshSurface>();
        smaller.Objects = [Blocks.Box("Patch", new Vector3(100, -0.5f, 0), new Vector3(6, 1, 6))];
        smaller.Data = NavMeshBaker.Bake(smaller);
        smaller.Node.IsActive = true;

        Assert.Same(smaller.Data, NavMesh.ActiveData);
        Assert.True(NavMesh.SamplePosition(new Vector3(100, 0, 0), out _, 1, NavMesh.AllAreas));
        // Meshes are not merged: while the smaller one is active, the floor of the first cannot be
        // found.
        Assert.False(NavMesh.SamplePosition(new Vector3(3, 0, 3), out _, 1, NavMesh.AllAreas));

        // Destroying at once stops the newer surface without waiting for a frame, and the earlier
        // one, still enabled, takes over again.
        EngineObject.DestroyNow(smaller.Node);
        Assert.Same(Surface.Data, NavMesh.ActiveData);
        Assert.True(NavMesh.SamplePosition(new Vector3(3, 0, 3), out _, 1, NavMesh.AllAreas));

        Surface.Enabled = false;
        Assert.Null(NavMesh.ActiveData);
    }

    [Fact]
    public void Damaged_data_is_refused_with_an_error_and_no_crash()
    {
        var data = NavMeshBaker.Bake(Surface);
        var tile = StoredFields.Of(typeof(NavMeshData)).Single(field => field.Name == "Tile");
        var bytes = (byte[])tile.GetValue(data)!;
        // Cutting off the last 8 bytes leaves the data shorter than what was baked. The field is
        // reached by its name, so renaming it breaks this test.
        tile.SetValue(data, bytes[..^8]);
        Surface.Data = data;

        Surface.Node.IsActive = true;

        Assert.Contains("damaged", TakeError("Navigation: The navigation mesh"));
        Assert.Null(NavMesh.ActiveData);
    }

    /// <summary>No corner, and no point between two, lies on the pillar.</summary>
    internal static void AssertClearOfPillar(IReadOnlyList<Vector3> points)
    {
        // Each segment is sampled at twentieths of its length, so one of 10 units is checked every
        // half unit, close enough to meet a pillar 2 units wide in its path. Points exactly on a
        // face are allowed.
        for (var i = 1; i < points.Count; i++)
            for (var t = 0f; t <= 1; t += 0.05f)
            {
                var point = Vector3.Lerp(points[i - 1], points[i], t);
                Assert.False(MathF.Abs(point.X) < 1 && MathF.Abs(point.Z) < 1, $"{point} is on the pillar");
            }
    }
}
