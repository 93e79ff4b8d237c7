namespace Lumarest.Tests;

public class RotationEffectTests : EngineTest
{
    [Fact]
    public void A_look_at_copies_the_facing_of_its_target_and_waits_while_there_is_none()
    {
        var looking = new Scenode().AddComponent<LMLookAt>();
        var target = new Scenode().Transform;
        (target.Position, target.EulerAngles) = (new Vector3(5, 0, 0), new Vector3(0, 180, 0));
        Step();
        Assert.Equal(Vector3.Forward, looking.Transform.Forward);

        looking.target = target;
        Step();
        Near.Equal(Vector3.Back, looking.Transform.Forward);

        EngineObject.Destroy(target.Node);
        Step(2);
    }

    // A quarter of a second at 360 degrees a second turns a quarter. The roll comes first, so the yaw after it tips the
    // forward direction up. In the object's own space a direction of the world reads as one of the object's axes.
    [Theory]
    [InlineData(false, Space.Local, 0, 0, 360, 0, 1, 0, 0)]
    [InlineData(false, Space.Local, 0, 0, 360, 360, 0, 1, 0)]
    [InlineData(true, Space.World, 0, 0, 360, 360, 0, 1, 0)]
    [InlineData(true, Space.Local, 0, 0, 360, 360, -1, 0, 0)]
    [InlineData(true, Space.World, 90, 0, 0, 360, 1, 0, 0)]
    [InlineData(true, Space.Local, 90, 0, 0, 360, 0, -1, 0)]
    public void A_spinner_turns_about_its_axes_z_first(
        bool isSelf, Space space, float yaw, float speedX, float speedY, float speedZ,
        float forwardX, float forwardY, float forwardZ)
    {
        var node = new Scenode();
        node.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var speed = new Vector3(speedX, speedY, speedZ);
        if (isSelf)
        {
            var self = node.AddComponent<LMSelfRotation>();
            (self.space, self.rotateSpeed) = (space, speed);
        }
        else
        {
            node.AddComponent<LMWorldRotation>().rotateSpeed = speed;
        }

        Step(seconds: 0.25);

        Near.Equal(new Vector3(forwardX, forwardY, forwardZ), node.Transform.Forward);
    }
}
