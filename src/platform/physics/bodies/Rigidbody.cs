using Jitter2.Dynamics;

namespace Vistu;

/// <summary>
/// Moves its object by the laws of motion in the fixed steps, with the colliders of that object as its shape. A
/// kinematic one is moved only by its transform, and pushes the others.
/// </summary>
public sealed class Rigidbody : ScenoBehaviour
{
    private static readonly List<Rigidbody> Running = [];

    private RigidBody? _body;
    private Vector3 _placedAt;
    private Quaternion _turnedBy;

    internal static ReadOnlySpan<Rigidbody> All => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Running);

    /// <summary>In kilograms.</summary>
    [Stored]
    public float Mass { get; set { field = Math.Max(value, 1e-6f); ShapesChanged(); } } = 1;

    [Stored]
    public bool UseGravity { get; set { field = value; if (_body is not null) _body.AffectedByGravity = value; } } = true;

    [Stored]
    public bool IsKinematic { get; set { field = value; if (_body is not null) _body.MotionType = MotionOf(value); } }

    /// <summary>The axes along and about which it may not move.</summary>
    [Stored]
    public RigidbodyConstraints Constraints { get; set { field = value; if (_body is not null) _body.AllowedMotion = AllowedBy(value); } }

    /// <summary>In units a second, in the world.</summary>
    public Vector3 Velocity
    {
        get => _body?.Velocity.ToNumerics() ?? Vector3.Zero;
        set { if (_body is not null) { _body.Velocity = value.ToJitter(); _body.SetActivationState(true); } }
    }

    /// <summary>In radians a second, about the world's axes.</summary>
    public Vector3 AngularVelocity
    {
        get => _body?.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        set { if (_body is not null) { _body.AngularVelocity = value.ToJitter(); _body.SetActivationState(true); } }
    }

    public Vector3 Position => _body?.Position.ToNumerics() ?? Transform.Position;

    internal RigidBody Body => _body ??= MakeBody();

    /// <summary>An impulse changes the velocity at once; a force is spread over the next fixed step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var body = Body;
        var impulse = mode switch
        {
            ForceMode.Force => force * Time.FixedDelta,
            ForceMode.Acceleration => force * Time.FixedDelta * Mass,
            ForceMode.Impulse => force,
            _ => force * Mass,
        };
        body.Velocity += (impulse / Mass).ToJitter();
        body.SetActivationState(true);
    }

    /// <summary>Moves a kinematic body to a place, pushing what is in its way during the next fixed step.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    internal void ShapesChanged()
    {
        if (_body is null || !_body.IsValid) return;
        if (_body.Shapes.Count > 0) _body.SetMassInertia(Mass);
    }

    internal void BeforeStep()
    {
        var transform = Transform;
        if (transform.Position == _placedAt && transform.Rotation == _turnedBy) return;
        var body = Body;
        body.Position = transform.Position.ToJitter();
        body.Orientation = transform.Rotation.ToJitter();
        body.SetActivationState(true);
        (_placedAt, _turnedBy) = (transform.Position, transform.Rotation);
    }

    internal void AfterStep()
    {
        if (_body is null || IsKinematic) return;
        (_placedAt, _turnedBy) = (_body.Position.ToNumerics(), _body.Orientation.ToNumerics());
        Transform.Position = _placedAt;
        Transform.Rotation = _turnedBy;
    }

    protected override void OnEnable()
    {
        Running.Add(this);
        Body.MotionType = MotionOf(IsKinematic);
        ReattachColliders();
    }

    protected override void OnDisable()
    {
        Running.Remove(this);
        var body = _body;
        _body = null;
        ReattachColliders();
        if (body is { IsValid: true }) PhysicsWorld.World.Remove(body);
    }

    private RigidBody MakeBody()
    {
        var body = PhysicsWorld.World.CreateRigidBody();
        body.Tag = this;
        body.AffectedByGravity = UseGravity;
        body.AllowedMotion = AllowedBy(Constraints);
        (_placedAt, _turnedBy) = (Transform.Position, Transform.Rotation);
        body.Position = _placedAt.ToJitter();
        body.Orientation = _turnedBy.ToJitter();
        body.BeginCollide += Contacts.Began;
        body.EndCollide += Contacts.Ended;
        return body;
    }

    private void ReattachColliders()
    {
        foreach (var collider in Node.GetComponents<Collider>()) collider.Reattach();
    }

    private static MotionType MotionOf(bool isKinematic) => isKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    private static MotionAxes AllowedBy(RigidbodyConstraints frozen) => (MotionAxes)((int)MotionAxes.All & ~(int)frozen);
}
