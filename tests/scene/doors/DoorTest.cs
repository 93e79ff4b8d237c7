namespace Lumarest.Tests;

/// <summary>
/// A door with two leaves at (0, 1, 4) whose trigger is a box of side 2, and a player who walks up to it from the
/// origin on a floor.
/// </summary>
public abstract class DoorTest : PhysicsTest
{
    protected const float OpenAngle = 85;

    protected DoorTest()
    {
        Box("floor", new(0, -0.5f, 0), new(40, 1, 40));
        Player = Walker("player", LMDoor.PlayerTag, new(0, 1.1f, 0));
    }

    protected CharacterController Player { get; }

    protected Transform Leaf => Door.Transform.GetChild(0);

    protected Transform Leaf2 => Door.Transform.GetChild(1);

    protected LMDoor Door { get; private set; } = null!;

    protected static CharacterController Walker(string name, string tag, Vector3 position)
    {
        var walker = Place<CharacterController>(name, position);
        (walker.Node.Tag, walker.Radius, walker.Height) = (tag, 0.4f, 2);
        return walker;
    }

    /// <summary>Builds the door, with leaves that stand apart at x -0.5 and 0.5, and lets it start.</summary>
    protected T Build<T>(int leaves = 2) where T : LMDoor
    {
        var node = new Scenode("door");
        node.Transform.Position = new Vector3(0, 1, 4);
        for (var i = 0; i < leaves; i++)
        {
            var leaf = new Scenode($"leaf{i}").Transform;
            leaf.SetParent(node.Transform, keepWorldPose: false);
            leaf.LocalPosition = new Vector3(i - 0.5f, 0, 0);
        }

        var trigger = node.AddComponent<BoxCollider>();
        (trigger.Size, trigger.IsTrigger) = (new Vector3(2), true);
        var door = node.AddComponent<T>();
        if (door is LMDoubleDoor_Sliding sliding && leaves > 1) sliding.axis2 = node.Transform.GetChild(1);
        Door = door;
        Step();
        return door;
    }

    protected void Enter(CharacterController? walker = null) => Walk(walker ?? Player, 4);

    protected void Leave(CharacterController? walker = null) => Walk(walker ?? Player, -4);

    /// <summary>The turn about the vertical axis and the x of both leaves, in (-180, 180] and rounded.</summary>
    protected float[] Pose() => [.. Door.Transform.Children.SelectMany(leaf =>
        new[] { MathF.Round(Maths.DeltaAngle(0, leaf.LocalEulerAngles.Y), 1), MathF.Round(leaf.LocalPosition.X, 2) })];

    /// <summary>Long enough for any move of the default duration to end.</summary>
    protected void Settle() => Step(20);

    private void Walk(CharacterController walker, float z)
    {
        walker.Move(new Vector3(0, 0, z));
        Step();
    }
}
