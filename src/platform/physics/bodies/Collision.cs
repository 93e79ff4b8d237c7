namespace Vistu;

/// <summary>
/// What a rigid body's contact with another collider tells each side: the other side, seen from it. One record serves
/// a side from the beginning of the contact to its end.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider collider) => Collider = collider;

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Transform Transform => Collider.Transform;

    public Scenode Node => Collider.Node;

    /// <summary>How fast the other side moves, seen from this one, in units a second.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
