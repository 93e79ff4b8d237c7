using Jitter2.Collision.Shapes;

namespace Vistu;

internal static class ShapeMaker
{
    /// <summary>In world units: no shape is thinner, so that a flat box or a point of a sphere still has an inside.</summary>
    public const float Thinnest = 1e-4f;

    public static RigidBodyShape At(RigidBodyShape shape, Vector3 offset) =>
        offset == Vector3.Zero ? shape : new TransformedShape(shape, offset.ToJitter());
}
