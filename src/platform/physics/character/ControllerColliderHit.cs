namespace Vistu;

/// <summary>A collider that a character controller ran into while it moved.</summary>
public sealed class ControllerColliderHit(CharacterController controller, Collider collider, Vector3 point,
    Vector3 normal, Vector3 moveDirection, float moveLength)
{
    public CharacterController Controller { get; } = controller;

    public Collider Collider { get; } = collider;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Scenode Node => Collider.Node;

    public Transform Transform => Collider.Transform;

    /// <summary>In the world, on the surface that was hit.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>Of the surface, facing the controller.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>The direction of the whole move that ran into it.</summary>
    public Vector3 MoveDirection { get; } = moveDirection;

    /// <summary>How far the move still had to go when it hit, in world units.</summary>
    public float MoveLength { get; } = moveLength;
}
