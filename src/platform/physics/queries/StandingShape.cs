using Jitter2.Collision.Shapes;

namespace Vistu;

/// <summary>
/// A shape of a collider that stands still, with its box in the world and, for a box or a sphere, what a ray needs to
/// meet it exactly without asking the shape. It holds only while the body stays where it was when this was taken.
/// </summary>
internal readonly struct StandingShape
{
    private enum Kind { AlignedBox, TurnedBox, Sphere, Other }

    public readonly Collider Collider;
    public readonly Vector3 Min, Max;
    private readonly RigidBodyShape _shape;
    private readonly Kind _kind;
    private readonly Vector3 _center;

    // Half the sizes of a box; the radius of a sphere, in x.
    private readonly Vector3 _extent;

    // From the box's own axes to the world's: the body's turn.
    private readonly Quaternion _turn;

    // Where the body was.
    private readonly Vector3 _at;

    private StandingShape(RigidBodyShape shape, Collider collider, Kind kind, Vector3 center, Vector3 extent,
        Quaternion turn, Vector3 min, Vector3 max)
    {
        (_shape, Collider, _kind, _center, _extent, _turn) = (shape, collider, kind, center, extent, turn);
        (Min, Max, _at) = (min, max, shape.RigidBody!.Position.ToNumerics());
    }

    /// <summary>The body has moved or turned since this was taken.</summary>
    public bool HasMoved =>
        _shape.RigidBody is { } body && (body.Position.ToNumerics() != _at || body.Orientation.ToNumerics() != _turn);

    /// <summary>Taken again, where the body now is.</summary>
    public StandingShape Again() => Of(_shape, Collider);

    public static StandingShape Of(RigidBodyShape shape, Collider collider)
    {
        var body = shape.RigidBody!;
        var (position, turn) = (body.Position.ToNumerics(), body.Orientation.ToNumerics());
        var (inner, offset) = shape is TransformedShape { Transformation: var moved } placed && IsIdentity(moved)
            ? (placed.OriginalShape, placed.Translation.ToNumerics())
            : (shape, Vector3.Zero);
        var center = position + Vector3.Transform(offset, turn);
        switch (inner)
        {
            case BoxShape box when turn == Quaternion.Identity:
                var half = box.Size.ToNumerics() / 2;
                return new(shape, collider, Kind.AlignedBox, center, half, turn, center - half, center + half);
            case BoxShape box:
                half = box.Size.ToNumerics() / 2;
                var reach = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0, 0), turn))
                    + Vector3.Abs(Vector3.Transform(new Vector3(0, half.Y, 0), turn))
                    + Vector3.Abs(Vector3.Transform(new Vector3(0, 0, half.Z), turn));
                return new(shape, collider, Kind.TurnedBox, center, half, turn, center - reach, center + reach);
            case SphereShape sphere:
                var radius = new Vector3(sphere.Radius);
                return new(shape, collider, Kind.Sphere, center, radius, turn, center - radius, center + radius);
            default:
                var bounds = shape.WorldBoundingBox;
                return new(shape, collider, Kind.Other, center, Vector3.Zero, turn, bounds.Min.ToNumerics(),
                    bounds.Max.ToNumerics());
        }
    }

    /// <summary>
    /// Where the ray meets the shape from outside. The ray has entered the shape's box at <paramref name="entry"/>,
    /// which is 0 when it starts inside.
    /// </summary>
    /// <param name="along">Of length 1.</param>
    public bool Cast(Vector3 from, Vector3 along, float entry, out float distance, out Vector3 normal)
    {
        switch (_kind)
        {
            case Kind.AlignedBox:
                // The box is its own bounds, so their entry is the hit.
                distance = entry;
                normal = entry > 0 ? FaceAt(from + along * entry - _center, _extent) : default;
                return entry > 0;
            case Kind.TurnedBox:
                var back = Quaternion.Conjugate(_turn);
                var (start, way) = (Vector3.Transform(from - _center, back), Vector3.Transform(along, back));
                distance = BoxRay.Enter(-_extent, _extent, start, BoxRay.Inverse(way));
                normal = distance is > 0 and < float.PositiveInfinity
                    ? Vector3.Transform(FaceAt(start + way * distance, _extent), _turn)
                    : default;
                return distance is > 0 and < float.PositiveInfinity;
            case Kind.Sphere:
                return SphereRay(from - _center, along, _extent.X, out distance, out normal);
            default:
                var hit = Physics.Cast(_shape, from.ToJitter(), along.ToJitter(), out distance, out var found);
                normal = found.ToNumerics();
                return hit;
        }
    }

    private static bool SphereRay(Vector3 start, Vector3 along, float radius, out float distance, out Vector3 normal)
    {
        (distance, normal) = (0, default);
        var toward = Vector3.Dot(start, along);
        var outside = start.LengthSquared() - radius * radius;
        // A ray that starts inside, or leads away from the sphere, does not meet it from outside.
        if (outside <= 0 || toward > 0) return false;
        var square = toward * toward - outside;
        if (square < 0) return false;
        distance = -toward - MathF.Sqrt(square);
        normal = start + along * distance;
        return distance > 0;
    }

    /// <summary>The outward normal of the face of a box, centred on the origin, that the point lies on.</summary>
    private static Vector3 FaceAt(Vector3 point, Vector3 half)
    {
        var share = Vector3.Abs(point) / Vector3.Max(half, new Vector3(float.Epsilon));
        if (share.X >= share.Y && share.X >= share.Z) return new(MathF.Sign(point.X), 0, 0);
        return share.Y >= share.Z ? new(0, MathF.Sign(point.Y), 0) : new(0, 0, MathF.Sign(point.Z));
    }

    private static bool IsIdentity(in Jitter2.LinearMath.JMatrix m) =>
        m.M11 == 1 && m.M22 == 1 && m.M33 == 1
        && m.M12 == 0 && m.M13 == 0 && m.M21 == 0 && m.M23 == 0 && m.M31 == 0 && m.M32 == 0;
}
