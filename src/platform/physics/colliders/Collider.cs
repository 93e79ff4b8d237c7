using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Vistu;

/// <summary>
/// A shape in the world of bodies, at its transform. It sits on the body of a <see cref="Rigidbody"/> of its own
/// object, and otherwise on a static body of its own that follows the transform. Its sizes are in the units of its
/// object, and the object's scale applies.
/// </summary>
public abstract class Collider : ScenoBehaviour
{
    private readonly List<RigidBodyShape> _shapes = [];
    private RigidBody? _body;
    private Vector3 _placedAt, _scaledBy;
    private Quaternion _turnedBy;
    private Matrix4x4 _pose;
    private bool _isStale = true;

    /// <summary>A trigger pushes nothing: it tells of what enters, stays in and leaves it.</summary>
    [Stored]
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body that moves it, if any.</summary>
    public Rigidbody? AttachedRigidbody => _body?.Tag as Rigidbody;

    /// <summary>The box around it in the world, as the world now holds it.</summary>
    public Bounds Bounds
    {
        get
        {
            PhysicsWorld.Follow();
            if (_shapes.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var box = _shapes[0].WorldBoundingBox;
            foreach (var shape in _shapes) box = Jitter2.LinearMath.JBoundingBox.CreateMerged(box, shape.WorldBoundingBox);
            return Bounds.FromCorners(box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    internal RigidBody? Body => _body;

    /// <summary>It moves on its own: it has a rigid body or is a character controller.</summary>
    internal bool Moves => AttachedRigidbody is not null || this is CharacterController;

    internal List<RigidBodyShape> Shapes => _shapes;

    /// <summary>The scale that the sizes are multiplied by, each axis taken as positive.</summary>
    protected Vector3 Scale => Vector3.Abs(Transform.WorldScale);

    /// <summary>The shapes of its current sizes, in the space of its transform without scale.</summary>
    protected abstract IEnumerable<RigidBodyShape> MakeShapes();

    /// <summary>False for a shape that only stands still: it stays on a static body of its own.</summary>
    protected virtual bool CanMove => true;

    /// <summary>To be called when a size changes.</summary>
    protected void MarkStale()
    {
        _isStale = true;
        PhysicsWorld.MarkChanged();
    }

    protected override void OnEnable()
    {
        PhysicsWorld.Add(this);
        _isStale = true;
        Follow();
    }

    protected override void OnDisable()
    {
        PhysicsWorld.Remove(this);
        Detach();
        Contacts.Forget(this);
        Triggers.Forget(this);
    }

    /// <summary>Called when a rigid body of its object comes or goes.</summary>
    internal void Reattach()
    {
        if (!IsRunning) return;
        Detach();
        _isStale = true;
        Follow();
    }

    internal void Follow()
    {
        if (!IsRunning) return;
        var transform = Transform;
        var pose = transform.LocalToWorld;
        if (!_isStale && pose == _pose) return;
        _pose = pose;
        var (position, rotation, scale) = (transform.Position, transform.Rotation, Scale);
        if (_isStale || scale != _scaledBy) Build(scale);
        if (_body is null || _body.Tag is Rigidbody) return;
        if (position == _placedAt && rotation == _turnedBy) return;
        (_placedAt, _turnedBy) = (position, rotation);
        _body.Position = position.ToJitter();
        _body.Orientation = rotation.ToJitter();
        if (!Moves) RayShapes.MarkMoved();
    }

    private void Build(Vector3 scale)
    {
        Detach();
        _isStale = false;
        _scaledBy = scale;
        var rigidbody = CanMove ? Node.GetComponent<Rigidbody>() : null;
        var moves = rigidbody is { IsRunning: true };
        _body = moves ? rigidbody!.Body : MakeStaticBody();
        _shapes.AddRange(MakeShapes());
        foreach (var shape in _shapes) PhysicsWorld.Own(shape, this);
        RayShapes.MarkStale();
        if (_shapes.Count == 0) return;
        _body.AddShapes(_shapes, moves ? MassInertiaUpdateMode.Update : MassInertiaUpdateMode.Preserve);
        if (moves) rigidbody!.ShapesChanged();
    }

    private RigidBody MakeStaticBody()
    {
        var body = PhysicsWorld.World.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = this;
        (_placedAt, _turnedBy) = (Transform.Position, Transform.Rotation);
        body.Position = _placedAt.ToJitter();
        body.Orientation = _turnedBy.ToJitter();
        return body;
    }

    private void Detach()
    {
        if (_body is null) return;
        RayShapes.MarkStale();
        foreach (var shape in _shapes) PhysicsWorld.Disown(shape);
        if (_body.Tag is Rigidbody rigidbody)
        {
            if (_body.IsValid) _body.RemoveShapes(_shapes, MassInertiaUpdateMode.Update);
            rigidbody.ShapesChanged();
        }
        else if (_body.IsValid) PhysicsWorld.World.Remove(_body);
        _shapes.Clear();
        _body = null;
    }
}
