/*
 * Moves a character controller of radius 0.5 and height 2 among boxes and checks where it ends up
 * and what it reports. The test framework builds a new instance for each case, so each begins with
 * its own floor, whose top is at height 0, and a walker hovering 0.1 above it. Move takes effect
 * within the call, while trigger messages need a Step.
 */
namespace Lumarest.Tests;

public sealed class CharacterControllerTests : PhysicsTest
{
    private readonly CharacterController _walker;

    public CharacterControllerTests()
    {
        Box("floor", new(0, -0.5f, 0), new(40, 1, 40));
        _walker = Place<CharacterController>("walker", new(0, 1.1f, 0));
        (_walker.Radius, _walker.Height) = (0.5f, 2);
        Listen(_walker);
    }

    [Fact]
    public void A_move_into_a_wall_stops_at_the_wall_and_slides_along_it()
    {
        Box("wall", new(0, 1, 3), new(10, 2, 1));

        var flags = _walker.Move(new Vector3(1, 0, 5));

        var at = _walker.Transform.Position;
        // The wall's near face is at z 3 - 0.5 = 2.5; less the radius of 0.5, the centre can get
        // no further than z 2.
        Assert.InRange(at.Z, 1.9f, 2f);
        Assert.InRange(at.X, 0.5f, 1.01f);
        // Masking keeps the check valid if the move also reports contact on another side.
        Assert.Equal(CollisionFlags.Sides, flags & CollisionFlags.Sides);
        Assert.Contains("walker.OnControllerColliderHit(wall)", Heard);
    }

    [Fact]
    public void It_climbs_a_step_within_its_step_offset_and_not_a_higher_one()
    {
        Box("step", new(0, 0.1f, 3), new(10, 0.2f, 2));
        Box("ledge", new(5, 0.5f, 0), new(2, 1, 10));

        // The slight downward part presses the walker onto the ground. The step covers z 2 to 4,
        // so the move ends on top of it, 0.2 higher.
        _walker.Move(new Vector3(0, -0.05f, 3));
        Assert.InRange(_walker.Transform.Position.Y, 1.2f, 1.4f);
        Assert.InRange(_walker.Transform.Position.Z, 2.9f, 3.1f);

        _walker.Move(new Vector3(5, -0.05f, 0));
        // The ledge starts at x 4 and is 1 unit high; the walker is stopped a radius before it,
        // near x 3.5.
        Assert.InRange(_walker.Transform.Position.X, 3f, 3.6f);
    }

    [Fact]
    public void A_simple_move_falls_to_the_ground_and_then_reports_it_grounded()
    {
        _walker.Transform.Position = new Vector3(0, 3, 0);

        // SimpleMove returns true once the walker is grounded, which ends the loop; 50 frames are
        // the limit for the fall.
        for (var i = 0; i < 50 && !_walker.SimpleMove(new Vector3(1, 0, 0)); i++) Step();

        Assert.True(_walker.IsGrounded);
        Assert.InRange(_walker.Transform.Position.Y, 1f, 1.2f);
        Assert.True(_walker.Transform.Position.X > 0);
    }

    [Fact]
    public void A_controller_counts_as_a_moving_side_for_a_trigger()
    {
        var door = Box("door", new(0, 1, 4), new(2, 2, 2));
        door.IsTrigger = true;
        Listen(door);

        // This step runs with the walker still outside the door, so the overlap found after the
        // move counts as entering.
        Step();
        _walker.Move(new Vector3(0, 0, 4));
        Step();

        Assert.Contains("door.OnTriggerEnter(walker)", Heard);
        Assert.Contains("walker.OnTriggerEnter(door)", Heard);
        Assert.DoesNotContain(Heard, heard => heard.Contains("OnControllerColliderHit(door)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_controller_that_is_switched_off_neither_moves_nor_stands_in_the_way()
    {
        _walker.Enabled = false;

        Assert.Equal(CollisionFlags.None, _walker.Move(new Vector3(0, 0, 3)));

        Near.Equal(new Vector3(0, 1.1f, 0), _walker.Transform.Position);
        // The ray runs at height 1, above the floor and through the walker's place, so a collider
        // left active would be hit.
        Assert.False(Physics.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, out _, 10));
    }

    [Theory]
    [InlineData(20, 45, true)]
    [InlineData(60, 45, false)]
    [InlineData(60, 70, true)]
    public void It_walks_up_a_slope_only_within_its_slope_limit(float degrees, float limit, bool climbs)
    {
        var ramp = Box("ramp", new(0, 0, 6), new(10, 0.2f, 8));
        ramp.Transform.Rotation = Quaternion.FromEuler(new Vector3(-degrees, 0, 0));
        _walker.SlopeLimit = limit;

        // Forty moves of 0.2 add up to 8 units forward, enough to pass z 7 on a ramp centred at z
        // 6 if the slope lets the walker up.
        for (var i = 0; i < 40; i++) _walker.Move(new Vector3(0, -0.1f, 0.2f));

        var at = _walker.Transform.Position;
        Assert.True(climbs ? at.Y > 1.6f && at.Z > 7 : at.Y < 1.5f && at.Z < 6.5f, $"at {at}");
    }
}
