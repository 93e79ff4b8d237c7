using CsCheck;

namespace Lumarest.Tests;

public class TransformTests : ProbeTest
{
    private readonly Transform _parent = new Scenode("parent").Transform;
    private readonly Transform _child = new Scenode("child").Transform;

    public TransformTests() => _child.Parent = _parent;

    [Fact]
    public void A_child_is_scaled_then_turned_then_moved_by_its_ancestors_whenever_they_change()
    {
        var leaf = Spawn("leaf", _child).Transform;
        leaf.LocalPosition = Vector3.Forward;
        Near.Equal(Vector3.Forward, leaf.Position);

        _parent.LocalScale = new Vector3(1, 1, 2);
        Near.Equal(new Vector3(0, 0, 2), leaf.Position);
        _parent.EulerAngles = new Vector3(0, 90, 0);
        Near.Equal(new Vector3(2, 0, 0), leaf.Position);
        _parent.Position = Vector3.Up;
        Near.Equal(new Vector3(2, 1, 0), leaf.Position);
        Near.Equal(Vector3.Right, leaf.Forward);
    }

    [Fact]
    public void A_world_pose_reads_back_and_survives_a_change_of_parent_even_through_mirrors()
    {
        var sign = Gen.Bool.Select(mirrored => mirrored ? -1f : 1);
        var scales = Gen.Select(sign, sign, sign, Gen.Float[0.5f, 2], (x, y, z, size) => new Vector3(x, y, z) * size);
        var poses = Gen.Select(RandomGeometry.Points, RandomGeometry.Rotations, scales);
        var other = Spawn("other", _parent).Transform;

        Gen.Select(poses, poses, poses).Sample(
            (first, second, own) =>
            {
                _child.Parent = _parent;
                (_parent.Position, _parent.Rotation, _parent.LocalScale) = first;
                (other.Position, other.Rotation, other.LocalScale) = second;
                (_child.Position, _child.Rotation, _child.LocalScale) = own;
                var corner = _child.PointToWorld(Vector3.One);

                foreach (var parent in new[] { _parent, other, null })
                {
                    _child.Parent = parent;
                    Near.Equal(own.Item1, _child.Position);
                    Near.Equal(own.Item2, _child.Rotation);
                    Near.Equal(own.Item3 * first.Item3, _child.WorldScale);
                    Near.Equal(Vector3.One, _child.PointToLocal(corner));
                }
            },
            threads: 1);
    }

    [Fact]
    public void A_parent_without_size_keeps_every_number_finite()
    {
        _parent.LocalScale = new Vector3(2, 0, 1);

        _child.Position = new Vector3(4, 5, 6);

        Assert.Equal(new Vector3(2, 0, 6), _child.LocalPosition);
    }

    [Fact]
    public void Moves_and_turns_follow_the_space_they_are_given_in()
    {
        _child.LookAt(Vector3.Right);
        _child.LookAt(_child.Position);
        _child.Move(Vector3.Forward);
        _child.Move(Vector3.Forward, Space.World);
        Near.Equal(new Vector3(1, 0, 1), _child.Position);

        _child.Rotate(Vector3.Right, 90);
        Near.Equal(Vector3.Down, _child.Forward);
        _child.Rotate(Vector3.Right, 90, Space.World);
        Near.Equal(Vector3.Back, _child.Forward);

        _child.RotateAround(Vector3.Forward, Vector3.Up, 90);
        Near.Equal(Vector3.Zero, _child.Position);
        Near.Equal(Vector3.Left, _child.Forward);
    }

    [Fact]
    public void A_hierarchy_cannot_become_a_loop()
    {
        Assert.Throws<ArgumentException>(() => _parent.Parent = _child);
        Assert.Throws<ArgumentException>(() => _parent.Parent = _parent);
        Assert.Same(_parent, _child.Root);
    }

    [Fact]
    public void A_move_is_told_to_both_parents_and_every_descendant_even_if_one_of_them_leaves()
    {
        var (from, to) = (Spawn("from"), Spawn("to"));
        var moved = Spawn("moved", from);
        var leaver = Spawn("leaver", moved);
        Spawn("stayer", moved);
        leaver.Once("Parent", () => EngineObject.DestroyNow(leaver.Node));
        Calls.Clear();

        moved.Transform.Parent = to.Transform;

        AssertCalls("moved.Parent leaver.Parent moved.Children stayer.Parent from.Children to.Children");
    }

    [Theory]
    [InlineData(-5, "b child a")]
    [InlineData(1, "child b a")]
    [InlineData(99, "child a b")]
    public void A_child_takes_the_nearest_place_among_its_siblings(int index, string expected)
    {
        Spawn("a", _parent);

        Spawn("b", _parent).Transform.SiblingIndex = index;

        Assert.Equal(expected.Split(' '), _parent.Children.Select(child => child.Name));
    }
}
