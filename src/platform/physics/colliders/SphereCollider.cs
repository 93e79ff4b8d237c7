using Jitter2.Collision.Shapes;

namespace Vistu;

public sealed class SphereCollider : Collider
{
    /// <summary>In the space of the object.</summary>
    [Stored]
    public Vector3 Center { get; set { field = value; MarkStale(); } }

    /// <summary>Scaled by the largest axis of the object's scale.</summary>
    [Stored]
    public float Radius { get; set { field = Math.Abs(value); MarkStale(); } } = 0.5f;

    protected override IEnumerable<RigidBodyShape> MakeShapes()
    {
        var scale = Scale;
        var radius = Math.Max(Radius * Math.Max(scale.X, Math.Max(scale.Y, scale.Z)), ShapeMaker.Thinnest);
        yield return ShapeMaker.At(new SphereShape(radius), Center * scale);
    }
}
