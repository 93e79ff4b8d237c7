/*
 * Builds one axis-aligned box in the object's space, scaling its size and center alike; setting
 * either marks the shape for rebuilding.
 */
using Jitter2.Collision.Shapes;

namespace Vistu;

public sealed class BoxCollider : Collider
{
    /// <summary>In the space of the object.</summary>
    [Stored]
    public Vector3 Center { get; set { field = value; MarkStale(); } }

    [Stored]
    public Vector3 Size { get; set { field = Vector3.Abs(value); MarkStale(); } } = Vector3.One;

    protected override IEnumerable<RigidBodyShape> MakeShapes()
    {
        var scale = Scale;
        // Clamped after scaling: size (2, 0, 1) at scale 3 gives (6, 0.0001, 3).
        var box = new BoxShape(Vector3.Max(Size * scale, new(ShapeMaker.Thinnest)).ToJitter());
        yield return ShapeMaker.At(box, Center * scale);
    }
}
