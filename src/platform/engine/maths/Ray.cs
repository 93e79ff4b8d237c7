namespace Vistu;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>Of length one, or zero when the ray was given no direction.</summary>
    public Vector3 Direction { get; } = Direction.Normalized;

    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>False when the plane lies behind the origin or along the ray.</summary>
    public bool HitsPlane(Vector3 pointOnPlane, Vector3 normal, out float distance)
    {
        distance = Vector3.Dot(pointOnPlane - Origin, normal) / Vector3.Dot(Direction, normal);
        if (distance >= 0 && float.IsFinite(distance)) return true;
        distance = 0;
        return false;
    }
}
