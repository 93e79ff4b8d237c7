/*
 * Checks the questions that Physics answers on the spot: rays, sphere overlaps, penetration,
 * bounds and layer masks. The tests place colliders at round coordinates and work out the expected
 * distances from their sizes, so a unit box at z = 5 is hit at 4.5. Several of them change an
 * object between two rays without stepping the engine, because a query has to see colliders as
 * they are when it is asked.
 */
namespace Lumarest.Tests;

public sealed class QueryTests : PhysicsTest
{
    [Fact]
    public void A_ray_finds_the_nearest_collider_on_its_layers_within_its_length()
    {
        Layers.Define(8, "Terrain");
        var near = Box("near", new(0, 0, 5), Vector3.One, layer: 8);
        Box("far", new(0, 0, 10), Vector3.One);

        // The direction is 3 long on purpose: the distance must still come out as 4.5 units and
        // not as 1.5 lengths of the vector.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Same(near.Transform, hit.Transform);
        Near.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Near.Equal(-Vector3.UnitZ, hit.Normal);
        Near.Equal(4.5, hit.Distance);

        // The inverted mask leaves out layer 8, so the ray goes through the near box and meets the
        // far one at 9.5, within its length of 20.
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out hit, 20, ~LayerMask.GetMask("Terrain")));
        Assert.Equal("far", hit.Collider!.Node.Name);
        // A length of 4 ends half a unit short of the face at 4.5.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4));
        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
    }

    [Fact]
    public void A_ray_passes_out_of_the_shape_it_starts_in_and_finds_colliders_as_they_now_are()
    {
        Ball("around", Vector3.Zero, radius: 2);
        var box = Box("moved", new(0, 0, 5), Vector3.One);

        // No step follows the move, yet the next ray must find the front face at 8 - 0.5 = 7.5.
        // The ball of radius 2 holds the ray's origin and so is not reported.
        box.Transform.Position = new Vector3(0, 0, 8);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("moved", hit.Collider!.Node.Name);
        Near.Equal(7.5, hit.Distance);

        // Growing the box to a depth of 3 brings its face to 8 - 1.5 = 6.5, and moving it to z = 4
        // then brings it to 2.5. Both changes must reach the query by themselves.
        box.Size = new Vector3(1, 1, 3);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Near.Equal(6.5, hit.Distance);
        box.Transform.Position = new Vector3(0, 0, 4);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Near.Equal(2.5, hit.Distance);
    }

    [Fact]
    public void All_hits_along_a_ray_come_nearest_first_and_leave_out_disabled_colliders()
    {
        Box("c", new(0, 0, 9), Vector3.One);
        Ball("a", new(0, 0, 3));
        Box("b", new(0, 0, 6), Vector3.One).IsTrigger = true;
        Box("off", new(0, 0, 4), Vector3.One).Enabled = false;

        // The length of 8.6 just reaches the face of "c" at 8.5. The trigger "b" counts as a hit,
        // while the disabled box at z = 4 does not.
        var hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 8.6f);

        Assert.Equal(["a", "b", "c"], hits.Select(hit => hit.Collider!.Node.Name));
        Near.Equal(2.5, hits[0].Distance);
    }

    [Fact]
    public void Among_many_colliders_a_ray_finds_the_nearest_that_counts_wherever_it_lies()
    {
        Layers.Define(8, "Terrain");
        // A grid of 21 by 21 boxes with gaps of 1 between them. The ten rows from z = 10 to 28 are
        // on layer 8, the eleven from 30 to 50 on the default layer.
        for (var x = -20; x <= 20; x += 2)
            for (var z = 10; z <= 50; z += 2)
                Box($"{x},{z}", new(x, 0, z), Vector3.One, layer: z < 30 ? 8 : Layers.Default);
        Ball("around", new(0, 0, -1), radius: 3);
        var mask = ~LayerMask.GetMask("Terrain");

        // The origin is 4 from the centre of a ball of radius 3, so this ray starts outside it and
        // passes it by.
        Assert.True(Physics.Raycast(new Vector3(4, 0, -1), Vector3.UnitZ, out var hit));
        Assert.Equal("4,10", hit.Collider!.Node.Name);
        Assert.True(Physics.Raycast(new Vector3(-6, 0, -1), Vector3.UnitZ, out hit, 100, mask));
        Assert.Equal("-6,30", hit.Collider!.Node.Name);
        // At y = 0.5 the ray runs exactly in the plane of the top faces, and such a graze must
        // still count as a hit on the first box it reaches.
        Assert.True(Physics.Raycast(new Vector3(0, 0.5f, 60), -Vector3.UnitZ, out hit), "along the tops of the boxes");
        Assert.Equal("0,50", hit.Collider!.Node.Name);
        Assert.True(Physics.Raycast(new Vector3(0, 0, -1), Vector3.UnitZ, out hit), "out of the ball it starts in");
        Assert.Equal("0,10", hit.Collider!.Node.Name);
        // Only the eleven rows with z from 30 to 50 pass the mask, and the last face, at 49.5, is
        // within 51.
        Assert.Equal(11, Physics.RaycastAll(new Vector3(10, 0, 0), Vector3.UnitZ, 51, mask).Length);
        // At x = 1 the ray runs down the middle of a gap, since the boxes beside it end at 0.5 and
        // begin at 1.5.
        Assert.False(Physics.Raycast(new Vector3(1, 0, 0), Vector3.UnitZ, out _));
    }

    [Fact]
    public void A_collider_that_comes_goes_or_moves_between_two_rays_is_seen_by_the_second()
    {
        for (var x = -10; x <= 10; x++) Box($"{x}", new(x * 2, 0, 20), Vector3.One);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal("0", Nearest(ray));

        var added = Box("added", new(0, 0, 10), Vector3.One);
        Assert.Equal("added", Nearest(ray));
        added.Enabled = false;
        Assert.Equal("0", Nearest(ray));
        added.Enabled = true;
        Assert.Equal("added", Nearest(ray));
        EngineObject.DestroyNow(added.Node);
        Assert.Equal("0", Nearest(ray));

        // The ray at x = 8 picks out the box named "4", as names are half the x position. Moved to
        // z = 5, it stands in front of "0" until its node is switched off.
        var moved = (BoxCollider)Physics.RaycastAll(new Vector3(8, 0, 0), Vector3.UnitZ)[0].Collider!;
        moved.Transform.Position = new Vector3(0, 0, 5);
        Assert.Equal("4", Nearest(ray));
        moved.Node.IsActive = false;
        Assert.Equal("0", Nearest(ray));

        // Only "0" is left on the ray by now. Gravity is off so that the step does not pull the
        // box away from the height of the ray, and its face ends up at 3 - 0.5 = 2.5.
        var falling = Physics.RaycastAll(ray)[0].Collider!.Node.AddComponent<Rigidbody>();
        falling.UseGravity = false;
        falling.Transform.Position = new Vector3(0, 0, 3);
        Step();
        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Equal("0", hit.Collider!.Node.Name);
        Near.Equal(2.5, hit.Distance);
    }

    [Fact]
    public void A_turned_box_and_a_ball_off_the_centre_of_a_turned_object_are_hit_at_their_surfaces()
    {
        var bar = Box("bar", Vector3.Zero, new(4, 0.5f, 0.5f));
        bar.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6);
        // The centre lies 2 along the ball's own Z axis. The quarter turn about Y swings that onto
        // X, so the ball really sits at x = 12 and its far side at 12.5, which is 4.5 from the
        // ray's origin at 17.
        var ball = Ball("ball", new(10, 0, 0));
        ball.Center = new Vector3(0, 0, 2);
        ball.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        Assert.True(Physics.Raycast(new Vector3(1.5f, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Same(bar, hit.Collider);
        // At x = 1.5 the middle line of the bar is at 1.5 · tan 30° = 0.8660, and its top is 0.25
        // / cos 30° = 0.2887 above that, together 1.1547.
        Near.Equal(5 - 1.1547, hit.Distance);
        Near.Equal(new Vector3(-0.5f, MathF.Sqrt(3) / 2, 0), hit.Normal);
        Assert.True(Physics.Raycast(new Vector3(17, 0, 0), -Vector3.UnitX, out hit));
        Assert.Same(ball, hit.Collider);
        Near.Equal(4.5, hit.Distance);
        Near.Equal(Vector3.UnitX, hit.Normal);
        Assert.False(Physics.Raycast(new Vector3(2.5f, 5, 0), -Vector3.UnitY, out _), "past the bar's end");
    }

    [Fact]
    public void A_sphere_overlap_fills_a_fixed_buffer_once_for_each_collider()
    {
        // The near face is at 1.4 - 0.5 = 0.9, inside the radius of 1, although the box's centre
        // is outside.
        Box("touching", new(1.4f, 0, 0), Vector3.One);
        Ball("inside", Vector3.Zero);
        Ball("apart", new(3, 0, 0));
        Box("third", new(0, 1, 0), Vector3.One);
        var buffer = new Collider?[2];

        // Three colliders overlap the sphere but the buffer holds two: the count stops at the
        // buffer's length. Which two are written is left open, so the test only rules out "apart".
        var count = Physics.OverlapSphereNonAlloc(Vector3.Zero, 1, buffer);

        Assert.Equal(2, count);
        Assert.DoesNotContain(buffer, collider => collider?.Node.Name == "apart");
        Assert.Equal(3, Physics.OverlapSphereNonAlloc(Vector3.Zero, 1, new Collider?[5]));
    }

    [Fact]
    public void Penetration_tells_which_way_and_how_far_the_first_collider_must_move_to_come_free()
    {
        var ball = Ball("ball", new(0, 10, 0));
        var floor = Box("floor", Vector3.Zero, new(10, 1, 10));

        // The poses passed in count, not those of the objects, for the ball itself is at y = 10.
        // At 0.75 its lowest point is 0.25, which is 0.25 below the floor's top at 0.5.
        Assert.True(Physics.ComputePenetration(ball, new(0, 0.75f, 0), Quaternion.Identity,
            floor, floor.Transform.Position, Quaternion.Identity, out var direction, out var distance));
        Near.Equal(Vector3.UnitY, direction);
        Assert.Equal(0.25, distance, 0.01);

        Assert.False(Physics.ComputePenetration(ball, new(0, 2, 0), Quaternion.Identity,
            floor, floor.Transform.Position, Quaternion.Identity, out direction, out distance));
        Assert.Equal((Vector3.Zero, 0f), (direction, distance));
    }

    [Fact]
    public void A_mesh_collider_is_hit_from_the_front_of_its_triangles_only_and_scales_with_its_object()
    {
        var floor = Place<MeshCollider>("floor", Vector3.Zero);
        floor.Transform.LocalScale = new Vector3(2, 1, 2);
        floor.Mesh = Quad();

        // The quad reaches only to 1 before scaling, so a hit at x = 1.5 proves that the scale of
        // 2 is applied.
        Assert.True(Physics.Raycast(new(1.5f, 3, 0.5f), -Vector3.UnitY, out var hit));
        Near.Equal(3, hit.Distance);
        Near.Equal(Vector3.UnitY, hit.Normal);
        Assert.False(Physics.Raycast(new(1.5f, -3, 0.5f), Vector3.UnitY, out _));
        // The triangles meet along x = z, and a ray down that line must not slip between them.
        Assert.True(Physics.Raycast(new(0.5f, 3, 0.5f), -Vector3.UnitY, out _), "down the edge that two triangles share");
        Assert.False(Physics.Raycast(new(2.5f, 3, 0), -Vector3.UnitY, out _));
    }

    [Fact]
    public void Bounds_and_layer_names_follow_the_object()
    {
        var box = Box("box", new(1, 2, 3), new(2, 2, 2));
        box.Transform.LocalScale = new Vector3(2, 1, 1);

        Near.Equal(new Vector3(4, 2, 2), box.Bounds.Size);
        Near.Equal(new Vector3(1, 2, 3), box.Bounds.Center);
        Assert.Equal(Layers.UI, LayerMask.NameToLayer("UI"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
        // An unknown name adds no bit. Shifting by its -1 instead would set bit 31, since C# uses
        // only the low five bits of the count.
        Assert.Equal(1 << Layers.UI, LayerMask.GetMask("UI", "Nowhere"));
    }

    /// <summary>
    /// Null means that the ray hit nothing, which keeps a miss apart from a hit on any named box.
    /// </summary>
    private static string? Nearest(Ray ray) => Physics.Raycast(ray, out var hit) ? hit.Collider!.Node.Name : null;

    /// <summary>A square from -1 to 1 on the level, facing up.</summary>
    private static Mesh Quad()
    {
        // The corners are listed so that (b - a) × (c - a) points to +Y in both triangles;
        // reversing the order would turn the front face down.
        var mesh = new Mesh
        {
            Positions = [new(-1, 0, -1), new(-1, 0, 1), new(1, 0, 1), new(1, 0, -1)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        mesh.Apply();
        return mesh;
    }
}
