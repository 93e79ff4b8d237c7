using Jitter2.Collision.Shapes;

namespace Vistu;

/// <summary>Upright in its object: a cylinder along y with a half sphere at each end.</summary>
public class CapsuleCollider : Collider
{
    /// <summary>In the space of the object.</summary>
    [Stored]
    public Vector3 Center { get; set { field = value; MarkStale(); } }

    /// <summary>Scaled by the larger of the object's x and z scales.</summary>
    [Stored]
    public float Radius { get; set { field = Math.Abs(value); MarkStale(); } } = 0.5f;

    /// <summary>From end to end, both half spheres included; never less than twice the radius.</summary>
    [Stored]
    public float Height { get; set { field = Math.Abs(value); MarkStale(); } } = 2;

    protected override IEnumerable<RigidBodyShape> MakeShapes()
    {
        var (radius, height) = ScaledSizes();
        yield return ShapeMaker.At(new CapsuleShape(radius, Math.Max(height - 2 * radius, 0)), Center * Scale);
    }

    /// <summary>The radius and the height in the world.</summary>
    internal (float Radius, float Height) ScaledSizes()
    {
        var scale = Scale;
        var radius = Math.Max(Radius * Math.Max(scale.X, scale.Z), ShapeMaker.Thinnest);
        return (radius, Math.Max(Height * scale.Y, 2 * radius));
    }
}
