namespace Vistu;

/// <summary>The pose of a scene object and its place in the hierarchy. Every scene object has exactly one.</summary>
public partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // The world pose is computed when it is read. A stale transform has only stale descendants.
    private Matrix4x4 _localToWorld;
    private Quaternion _rotation;
    private bool _isStale = true;

    // For each axis, -1 when the scales from the root down to here mirror it, and otherwise 1.
    private Vector3 _mirror;

    internal Transform() { }

    /// <summary>
    /// Counts the changes to local poses and parents of every transform, so that a package that follows many of
    /// them can tell that none has moved without reading each.
    /// </summary>
    public static int PoseChanges { get; private set; }

    public Vector3 LocalPosition
    {
        get => Checked._localPosition;
        set
        {
            Checked.Place(value);
            OnPlaced();
        }
    }

    /// <summary>Normalised when set; a quaternion without length counts as no rotation.</summary>
    public Quaternion LocalRotation
    {
        get => Checked._localRotation;
        set
        {
            Checked._localRotation = value.Normalized;
            MarkStale();
        }
    }

    public Vector3 LocalScale
    {
        get => Checked._localScale;
        set
        {
            Checked._localScale = value;
            MarkStale();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.FromEuler(value);
    }

    public Vector3 Position
    {
        get => Fresh._localToWorld.Translation;
        set => LocalPosition = _parent?.PointToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Fresh._rotation;
        set => LocalRotation = _parent is null
            ? value
            : _parent.Mirror(Quaternion.Conjugate(_parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.FromEuler(value);
    }

    /// <summary>Exact unless a rotated object hangs below an unevenly scaled one, which shears it.</summary>
    public Vector3 WorldScale => ScaleOf(LocalToWorld, Rotation);

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.Facing(value);
    }

    public Matrix4x4 LocalToWorld => Fresh._localToWorld;

    /// <summary>An axis scaled to zero maps to zero, so that the result is always finite.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            var flattened = Vector3.Equals(LocalScale, Vector3.Zero);
            var fromParent = Matrix4x4.CreateTranslation(-_localPosition)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(_localRotation))
                * Matrix4x4.CreateScale(Vector3.ConditionalSelect(flattened, Vector3.Zero, Vector3.One / _localScale));
            return _parent is null ? fromParent : _parent.WorldToLocal * fromParent;
        }
    }

    private Transform Checked
    {
        get
        {
            ThrowIfDestroyed();
            return this;
        }
    }

    private Transform Fresh
    {
        get
        {
            ThrowIfDestroyed();
            if (_isStale) ComputeWorldPose();
            return this;
        }
    }

    public Vector3 PointToWorld(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 PointToLocal(Vector3 point) => Vector3.Transform(point, WorldToLocal);

    /// <summary>Turns a direction without scaling or moving it.</summary>
    public Vector3 DirectionToWorld(Vector3 direction) => Rotation * direction;

    public Vector3 DirectionToLocal(Vector3 direction) => Quaternion.Conjugate(Rotation) * direction;

    public void Move(Vector3 offset, Space space = Space.Local) =>
        Position += space == Space.Local ? DirectionToWorld(offset) : offset;

    public void Rotate(Vector3 eulerAngles, Space space = Space.Local) =>
        Turn(Quaternion.FromEuler(eulerAngles), space);

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Local) =>
        Turn(Quaternion.AroundAxis(axis, degrees), space);

    /// <summary>Swings the object around an axis through a point, both in world space.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AroundAxis(axis, degrees);
        Position = point + turn * (Position - point);
        Turn(turn, Space.World);
    }

    public void LookAt(Vector3 point) => LookAt(point, Vector3.Up);

    /// <summary>Nothing changes when the point is the object's own position.</summary>
    public void LookAt(Vector3 point, Vector3 up)
    {
        var direction = (point - Position).Normalized;
        if (direction != Vector3.Zero) Rotation = Quaternion.Facing(direction, up);
    }

    internal override void CopySettingsFrom(Component original) => CopyLocalPose((Transform)original);

    /// <summary>The local position was set from outside.</summary>
    private protected virtual void OnPlaced() { }

    private protected void Place(Vector3 localPosition)
    {
        _localPosition = localPosition;
        MarkStale();
    }

    private protected sealed override void CheckDestroyable() =>
        throw new InvalidOperationException($"The transform of '{Name}' can only be destroyed with its scene object.");

    private static Vector3 ScaleOf(Matrix4x4 pose, Quaternion rotation)
    {
        var unturned = pose * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
        return new Vector3(unturned.M11, unturned.M22, unturned.M33);
    }

    private void CopyLocalPose(Transform source)
    {
        (_localRotation, _localScale) = (source._localRotation, source._localScale);
        Place(source._localPosition);
    }

    /// <summary>How a child's turn looks from outside, and the reverse: a mirror makes it go the other way.</summary>
    private Quaternion Mirror(Quaternion turn) =>
        new(new Vector3(turn.X, turn.Y, turn.Z) * _mirror * (_mirror.X * _mirror.Y * _mirror.Z), turn.W);

    private void Turn(Quaternion turn, Space space)
    {
        if (space == Space.Local) LocalRotation *= turn;
        else Rotation = turn * Rotation;
    }

    private void ComputeWorldPose()
    {
        _localToWorld = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        _localToWorld.Translation = _localPosition;
        _rotation = _localRotation;
        _mirror = Vector3.CopySign(Vector3.One, _localScale);
        if (_parent is not null)
        {
            // Unchecked: a destruction callback may have destroyed the parent while this object is still in use.
            if (_parent._isStale) _parent.ComputeWorldPose();
            _localToWorld *= _parent._localToWorld;
            _rotation = _parent._rotation * _parent.Mirror(_localRotation);
            _mirror *= _parent._mirror;
        }

        _isStale = false;
    }

    private void MarkStale()
    {
        PoseChanges++;
        if (_isStale) return;
        _isStale = true;
        foreach (var child in ChildList) child.MarkStale();
    }
}

public enum Space { World, Local }
