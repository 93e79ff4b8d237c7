using Vistu.SceneLoading;

namespace Vistu;

public partial class Transform
{
    private Transform? _parent;

    /// <summary>Setting it keeps the world pose.</summary>
    public Transform? Parent
    {
        get => Checked._parent;
        set => SetParent(value);
    }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>The live list: copy it before a loop that moves children or destroys them at once.</summary>
    public IReadOnlyList<Transform> Children => Checked.ChildList;

    public int ChildCount => Children.Count;

    /// <summary>
    /// The place among the parent's children or the scene's roots. A value beyond either end means that end.
    /// </summary>
    public int SiblingIndex
    {
        get => Checked.Siblings.IndexOf(this);
        set
        {
            var siblings = Checked.Siblings;
            var index = Math.Clamp(value, 0, siblings.Count - 1);
            if (ReferenceEquals(siblings[index], this)) return;
            siblings.Remove(this);
            siblings.Insert(index, this);
            if (_parent is not null) Callbacks.OnTransformChildrenChanged.Raise(_parent.Owner);
        }
    }

    internal List<Transform> ChildList { get; } = [];

    internal Transform? ParentOrNull => _parent;

    private List<Transform> Siblings => _parent?.ChildList ?? Owner.Scene.RootTransforms;

    public Transform GetChild(int index) => Children[index];

    /// <summary>The descendant, active or not, at a path of child names separated by "/".</summary>
    public Transform? FindChild(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Checked.FollowChildren(path, activeOnly: false);
    }

    /// <summary>True also for the transform itself.</summary>
    public bool IsWithin(Transform ancestor) =>
        ReferenceEquals(this, ancestor) || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>
    /// Makes this the parent's last child, in the parent's scene; without a parent, a root of its scene.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (ReferenceEquals(parent, Parent)) return;
        Owner.ThrowIfDying();
        parent?.Node.ThrowIfDying();
        if (parent is not null && parent.IsWithin(this))
            throw new ArgumentException(
                $"'{Name}' cannot become a child of '{parent.Name}', which lies within it.", nameof(parent));

        var former = _parent;
        var (pose, rotation) = (LocalToWorld, Rotation);
        Relink(parent, parent?.Owner.Scene ?? Owner.Scene);
        if (keepWorldPose) TakeWorldPose(pose, rotation);
        else KeepLocalPose();

        Scenode.RefreshActivity([this]);
        AnnounceParentChange();
        if (former is not null) Callbacks.OnTransformChildrenChanged.Raise(former.Owner);
        if (parent is not null) Callbacks.OnTransformChildrenChanged.Raise(parent.Owner);
    }

    /// <summary>Follows a path whose first name is this transform's own.</summary>
    internal Transform? Follow(ReadOnlySpan<char> path, bool activeOnly)
    {
        if ((activeOnly && !Owner.IsActiveInHierarchy) || !path.StartsWith(Name, StringComparison.Ordinal)) return null;
        return path[Name.Length..] switch
        {
            [] => this,
            ['/', .. var rest] => FollowChildren(rest, activeOnly),
            _ => null,
        };
    }

    internal void Detach()
    {
        Siblings.Remove(this);
        _parent = null;
    }

    internal void Relink(Transform? parent, Scene scene)
    {
        Detach();
        _parent = parent;
        Owner.SpreadScene(scene);
        Siblings.Add(this);
        MarkStale();
    }

    internal void TakePlaceOf(Transform replaced)
    {
        _parent = replaced._parent;
        Siblings[Siblings.IndexOf(replaced)] = this;
        ChildList.AddRange(replaced.ChildList);
        foreach (var child in ChildList)
        {
            child._parent = this;
            child.MarkStale();
        }

        CopyLocalPose(replaced);
        replaced.MarkDestroyed();
        OnPlaced();
    }

    /// <summary>The transform has a new parent and was not placed anew.</summary>
    private protected virtual void KeepLocalPose() { }

    private void TakeWorldPose(Matrix4x4 pose, Quaternion rotation)
    {
        if (_parent is not null) pose *= _parent.WorldToLocal;
        Rotation = rotation;
        LocalScale = ScaleOf(pose, _localRotation);
        LocalPosition = pose.Translation;
    }

    private Transform? FollowChildren(ReadOnlySpan<char> path, bool activeOnly)
    {
        foreach (var child in ChildList)
            if (child.Follow(path, activeOnly) is { } found) return found;
        return null;
    }

    private void AnnounceParentChange()
    {
        using var lease = ListPool<Scenode>.Rent(out var moved);
        Owner.Collect(moved, includeInactive: false);
        foreach (var node in moved) Callbacks.OnTransformParentChanged.Raise(node);
    }
}
