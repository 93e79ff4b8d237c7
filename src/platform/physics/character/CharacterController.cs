namespace Vistu;

/// <summary>
/// An upright capsule that moves only when told to, sliding along what it runs into, climbing steps up to its step
/// offset and slopes up to its slope limit. It pushes nothing and is pushed by nothing, and counts as a moving side for
/// triggers.
/// </summary>
public sealed partial class CharacterController : CapsuleCollider
{
    private const int Slides = 4;

    private float _fallSpeed;

    /// <summary>The gap it keeps from what it touches, in world units.</summary>
    [Stored]
    public float SkinWidth { get; set => field = Math.Max(value, 0.0001f); } = 0.08f;

    /// <summary>The highest step it walks up, in world units.</summary>
    [Stored]
    public float StepOffset { get; set => field = Math.Max(value, 0); } = 0.3f;

    /// <summary>The steepest slope it walks up, in degrees from level.</summary>
    [Stored]
    public float SlopeLimit { get; set => field = Math.Clamp(value, 0, 180); } = 45;

    /// <summary>Where its last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Its last move touched ground below it.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>How far and fast the last move took it, in units a second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Makes the records only if a component of its object listens: a walk hits the ground each frame.</summary>
    private void TellHits(List<Hit> hits)
    {
        if (hits.Count == 0) return;
        using var lease = Callbacks.OnControllerColliderHit.RentListeners(Node, out var listeners);
        if (listeners.Count == 0) return;
        foreach (var hit in hits)
        {
            var record = new ControllerColliderHit(this, hit.Collider, hit.Point, hit.Normal, hit.Direction, hit.Left);
            foreach (var listener in listeners) Callbacks.OnControllerColliderHit.RaiseOn(listener, record);
        }
    }

    private readonly record struct Hit(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 Direction, float Left);

    /// <summary>Moves on the level at a speed in units a second, falling with gravity while it is not grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        _fallSpeed = IsGrounded ? 0 : _fallSpeed + Physics.Gravity.Y * Time.Delta;
        var motion = new Vector3(speed.X, 0, speed.Z) * Time.Delta + new Vector3(0, _fallSpeed * Time.Delta, 0);
        Move(motion);
        return IsGrounded;
    }

    /// <summary>
    /// Moves by the offset, in world units, as far as the colliders let it. One that does not run stays where it is.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsRunning) return CollisionFlags = CollisionFlags.None;
        PhysicsWorld.Follow();
        var start = Transform.Position;
        using var lease = ListPool<Hit>.Rent(out var hits);
        CollisionFlags = Walk(motion, hits);
        Follow();
        var delta = Time.Delta;
        Velocity = delta > 0 ? (Transform.Position - start) / delta : Vector3.Zero;
        TellHits(hits);
        return CollisionFlags;
    }
}
