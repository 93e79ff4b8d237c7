/*
 * Fixes the conventions of rotations: handedness, the order of Euler angles, the one form they are
 * read back in, and the results for degenerate input. Fixed cases pin down signs and exact forms,
 * while random ones from RandomGeometry check that the operations agree with each other, often
 * near parallel or opposite directions.
 */
using CsCheck;

namespace Lumarest.Tests;

public class RotationTests
{
    [Fact]
    public void The_world_is_left_handed()
    {
        // Positive pitch tips forward down, positive yaw turns it right and positive roll lifts
        // the right side. Changing any of these signs would mirror the world.
        Near.Equal(Vector3.Down, Quaternion.FromEuler(90, 0, 0) * Vector3.Forward);
        Near.Equal(Vector3.Right, Quaternion.FromEuler(0, 90, 0) * Vector3.Forward);
        Near.Equal(Vector3.Up, Quaternion.FromEuler(0, 0, 90) * Vector3.Right);
        Near.Equal(-90, Vector3.SignedAngle(Vector3.Forward, Vector3.Left, Vector3.Up));
    }

    [Fact]
    public void Euler_angles_turn_about_z_then_x_then_y_and_read_back_as_the_same_rotation() =>
        RandomGeometry.Rotations.Sample(
            rotation =>
            {
                var angles = rotation.EulerAngles;
                // Applies the angles one at a time about fixed world axes, so the order of these
                // three lines is the convention under test. The point has three different
                // coordinates, so that swapped axes show.
                var point = Quaternion.AroundAxis(Vector3.Forward, angles.Z) * new Vector3(1, 2, 3);
                point = Quaternion.AroundAxis(Vector3.Right, angles.X) * point;
                point = Quaternion.AroundAxis(Vector3.Up, angles.Y) * point;

                Near.Equal(rotation * new Vector3(1, 2, 3), point);
                Near.Equal(rotation, Quaternion.FromEuler(angles));
                Assert.All([angles.X, angles.Y, angles.Z], angle => Assert.True(angle is >= 0 and < 360));
            },
            iter: 5000);

    /// <summary>
    /// A pitch of 120 is read as 180 - 120 = 60 with yaw and roll turned by 180. Straight down or
    /// up, yaw and roll turn about the same axis, so roll becomes 0 and goes into yaw: 50 - 20 = 30
    /// at 90, 50 + 20 = 70 at -90.
    /// </summary>
    [Theory]
    [InlineData(-30, 400, 0, 330, 40, 0)]
    [InlineData(120, 0, 0, 60, 180, 180)]
    [InlineData(90, 50, 20, 90, 30, 0)]
    [InlineData(-90, 50, 20, 270, 70, 0)]
    public void Euler_angles_read_back_in_one_form(float x, float y, float z, float pitch, float yaw, float roll) =>
        Near.Equal(new Vector3(pitch, yaw, roll), Quaternion.FromEuler(x, y, z).EulerAngles);

    [Fact]
    public void A_turn_towards_a_direction_arrives_there_even_from_nearly_parallel_or_opposite_ones() =>
        Gen.Select(RandomGeometry.Rotations, RandomGeometry.Rotations).Sample(
            (frame, turn) =>
            {
                var (from, to) = (frame * Vector3.Up, frame * turn * Vector3.Up);

                Near.Equal(to, Quaternion.Between(from, to) * from);
                // Here up may be nearly parallel to the direction itself; the direction still has
                // to be met.
                Near.Equal(to, Quaternion.Facing(to, up: from) * Vector3.Forward);
                // Forward and up are perpendicular here, so they determine the whole rotation and
                // not just its direction.
                Near.Equal(frame, Quaternion.Facing(frame * Vector3.Forward, up: from));
            },
            iter: 5000);

    [Fact]
    public void A_vector_without_direction_turns_nothing()
    {
        Assert.Equal(Quaternion.Identity, Quaternion.Facing(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Quaternion.AroundAxis(Vector3.Zero, 30));
        Assert.Equal(Quaternion.Identity, Quaternion.Between(Vector3.Zero, Vector3.Up));
        // A default quaternion is all zeros and has no length to divide by, so it normalises to no
        // rotation.
        Assert.Equal(Quaternion.Identity, default(Quaternion).Normalized);
        Assert.Equal(0, Vector2.Angle(Vector2.Zero, -Vector2.One));
    }

    [Fact]
    public void A_limited_turn_takes_the_short_way_and_stops_at_its_target()
    {
        var target = Quaternion.FromEuler(0, 300, 0);

        // A yaw of 300 is 60 degrees the other way, so a limit of 10 gives -10. A limit of 100
        // exceeds those 60 and returns the target exactly.
        Near.Equal(Quaternion.FromEuler(0, -10, 0), Quaternion.TurnTowards(Quaternion.Identity, target, 10));
        Assert.Equal(target, Quaternion.TurnTowards(Quaternion.Identity, target, 100));
    }
}
