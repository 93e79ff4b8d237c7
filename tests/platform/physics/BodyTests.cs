/*
 * Checks how rigid bodies move over simulated steps and which contact and trigger messages reach
 * their objects. Box and Ball place colliders, Listen makes an object's messages appear in Heard
 * as `hearer.Message(other)`, and Step runs the simulation that sends them. An object without
 * Listen leaves no entries, so the expected lists depend on who was registered.
 */
namespace Lumarest.Tests;

public sealed class BodyTests : PhysicsTest
{
    [Fact]
    public void A_rigid_body_falls_onto_the_floor_and_both_hear_the_contact_begin_and_end()
    {
        var floor = Box("floor", Vector3.Zero, new(10, 1, 10));
        var ball = Ball("ball", new(0, 3, 0));
        var body = ball.Node.AddComponent<Rigidbody>();
        Listen(floor);
        Listen(ball);

        Step(100);

        // The floor is 1 unit high around y 0, so its top is at 0.5; a ball of radius 0.5 comes to
        // rest with its centre at 1.
        Assert.Equal(1, ball.Transform.Position.Y, 0.05);
        // Sorting makes the result independent of which side is told first. An extra entry, such
        // as a second enter after a bounce, would still fail.
        Assert.Equal(["ball.OnCollisionEnter(floor)", "floor.OnCollisionEnter(ball)"], Heard.Order());
        Assert.Same(body, ball.AttachedRigidbody);

        Heard.Clear();
        body.Velocity = new Vector3(0, 10, 0);
        Step(5);
        Assert.Equal(["ball.OnCollisionExit(floor)", "floor.OnCollisionExit(ball)"], Heard.Order());
    }

    [Fact]
    public void A_kinematic_body_goes_where_its_transform_is_put_and_gravity_moves_only_those_that_use_it()
    {
        var kinematic = Ball("kinematic", new(0, 5, 0)).Node.AddComponent<Rigidbody>();
        kinematic.IsKinematic = true;
        var floating = Ball("floating", new(5, 5, 0)).Node.AddComponent<Rigidbody>();
        floating.UseGravity = false;

        kinematic.MovePosition(new Vector3(0, 6, 0));
        Step(10);

        Near.Equal(new Vector3(0, 6, 0), kinematic.Transform.Position);
        Near.Equal(new Vector3(5, 5, 0), floating.Transform.Position);
        // The ray goes straight up from the origin. It meets the ball at x 0 and passes the one at
        // x 5, which shows that the collider moved along with its body.
        Assert.True(Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitY, out var hit));
        Assert.Equal("kinematic", hit.Collider!.Node.Name);
    }

    [Fact]
    public void A_trigger_tells_both_sides_of_a_rigid_body_entering_staying_and_leaving()
    {
        var door = Box("door", Vector3.Zero, new(2, 2, 2));
        door.IsTrigger = true;
        var player = Ball("player", new(0, 5, 0));
        var body = player.Node.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // This ball lies inside the door but has no rigid body, so neither side may hear of it,
        // and it must be missing from the list below.
        var still = Ball("still", new(0.9f, 0.9f, 0.9f), radius: 0.1f);
        Listen(door);
        Listen(player);
        Listen(still);

        Step();
        player.Transform.Position = Vector3.Zero;
        // Two steps inside are needed to hear both messages: the first brings the enter, the
        // second the stay.
        Step(2);
        player.Transform.Position = new Vector3(0, 5, 0);
        Step();

        Assert.Equal(
        [
            "door.OnTriggerEnter(player)", "player.OnTriggerEnter(door)",
            "door.OnTriggerStay(player)", "player.OnTriggerStay(door)",
            "door.OnTriggerExit(player)", "player.OnTriggerExit(door)",
        ], Heard);
        Near.Equal(new Vector3(0, 5, 0), player.Transform.Position);
    }

    [Fact]
    public void A_collider_destroyed_inside_a_trigger_is_told_to_the_trigger_as_leaving()
    {
        var door = Box("door", Vector3.Zero, new(2, 2, 2));
        door.IsTrigger = true;
        var player = Ball("player", Vector3.Zero);
        player.Node.AddComponent<Rigidbody>().UseGravity = false;
        Listen(door);

        Step();
        EngineObject.Destroy(player.Node);
        Step(2);

        // Stay messages are filtered out because their number depends on how many steps pass
        // before the object is gone.
        Assert.Equal(["door.OnTriggerEnter(player)", "door.OnTriggerExit(player)"],
            Heard.Where(heard => !heard.Contains("Stay", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_trigger_that_switches_off_what_enters_it_hears_it_leave_at_once()
    {
        var door = Box("door", Vector3.Zero, new(2, 2, 2));
        door.IsTrigger = true;
        door.Node.AddComponent<Trap>();
        var players = new[] { Ball("first", Vector3.Zero), Ball("second", new(0.5f, 0, 0), radius: 0.2f) };
        foreach (var player in players) player.Node.AddComponent<Rigidbody>().UseGravity = false;
        Listen(door);

        Step(2);

        // Two enters and two exits make four, which leaves no room for a stay. Just the door
        // listens, so the players add nothing.
        Assert.Equal(4, Heard.Count);
        Assert.Equal(2, Heard.Count(heard => heard.Contains("OnTriggerExit", StringComparison.Ordinal)));
        Assert.All(players, player => Assert.False(player.Enabled));
    }

    private sealed class Trap : ScenoBehaviour
    {
        /// <summary>
        /// Disabling the collider inside the callback changes the set of overlaps while messages
        /// are still being sent, which is the case under test.
        /// </summary>
        protected override void OnTriggerEnter(Component other) => ((Collider)other).Enabled = false;
    }
}
