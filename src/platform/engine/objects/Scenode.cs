using Vistu.SceneLoading;

namespace Vistu;

/// <summary>A scene object: a named place in a scene's hierarchy that carries components.</summary>
public sealed partial class Scenode : EngineObject
{
    // The transform is always the first.
    private readonly List<Component> _components = [];
    private Transform _transform;
    private bool _isActive;

    /// <summary>Makes an active root of the active scene.</summary>
    public Scenode(string name = "Scenode") : this(name, Scenes.Active, new Transform(), isActive: true) { }

    internal Scenode(string name, Scene scene, Transform transform, bool isActive)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Scene = scene;
        _isActive = isActive;
        _transform = transform;
        transform.Owner = this;
        _components.Add(transform);
        scene.RootTransforms.Add(transform);
        IsActiveInHierarchy = ShouldBeActive;
    }

    public Transform Transform
    {
        get
        {
            ThrowIfDestroyed();
            return _transform;
        }
    }

    public Scene Scene { get; private set; }

    public string Tag { get; set => field = value ?? ""; } = "";

    /// <summary>From 0 to 31; see <see cref="Layers"/>.</summary>
    public int Layer
    {
        get;
        set
        {
            field = Layers.Check(value);
            Renderer.NoteChange();
        }
    }

    /// <summary>The object's own switch. Its components run only while every ancestor's is on too.</summary>
    public bool IsActive
    {
        get => _isActive;
        set
        {
            ThrowIfDestroyed();
            if (_isActive == value) return;
            _isActive = value;
            RefreshActivity([_transform]);
        }
    }

    public bool IsActiveInHierarchy { get; private set; }

    internal List<Component> Components => _components;

    private bool ShouldBeActive =>
        _isActive && !IsDying && (_transform.ParentOrNull?.Owner.IsActiveInHierarchy ?? Scene.IsLoaded);

    /// <summary>
    /// Copies an object with its descendants and the stored fields of their components. References inside the
    /// original lead to the copies. The copy keeps the original's local pose and wakes once it is complete.
    /// </summary>
    public static Scenode Instantiate(Scenode original, Transform? parent = null) =>
        HierarchyCopier.Copy(original, parent);

    /// <summary>Lets a root object and its descendants survive every scene load.</summary>
    public void KeepAcrossScenes() => Scenes.Move(this, Scenes.Persistent);

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>
    /// Adds a component, which wakes inside this call if the object is active. A <see cref="RectTransform"/> takes the
    /// place of the plain transform, which is destroyed.
    /// </summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        ThrowIfDying();
        if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract)
            throw new ArgumentException($"{type} is not a component that can be added.", nameof(type));
        if (type.IsInstanceOfType(_transform)) return _transform;

        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.Owner = this;
        if (component is Transform replacement)
        {
            var replaced = _transform;
            _components[0] = _transform = replacement;
            replacement.TakePlaceOf(replaced);
            return replacement;
        }

        _components.Add(component);
        (component as ScenoBehaviour)?.RefreshRunning();
        return component;
    }

    /// <summary>
    /// Brings hierarchies in line with their switches. Every object's state changes before the first callback runs,
    /// so a component that wakes finds the rest of its hierarchy active.
    /// </summary>
    internal static void RefreshActivity(ReadOnlySpan<Transform> tops)
    {
        using var lease = ListPool<ScenoBehaviour>.Rent(out var affected);
        using var parentsLease = ListPool<Scenode>.Rent(out var parents);
        foreach (var top in tops)
        {
            var wasActive = top.Owner.IsActiveInHierarchy;
            top.Owner.SpreadActivity(affected);
            if (top.Owner.IsActiveInHierarchy != wasActive && top.ParentOrNull is { } parent) parents.Add(parent.Owner);
        }

        foreach (var behaviour in affected)
            if (!behaviour.Owner.IsActiveInHierarchy) behaviour.StopAllRoutines();
        foreach (var behaviour in affected) behaviour.RefreshRunning();
        foreach (var parent in parents)
            if (Exists(parent)) Callbacks.OnChildActivityChanged.Raise(parent);
    }

    internal void SpreadScene(Scene scene)
    {
        if (Scene == scene) return;
        Scene = scene;
        foreach (var child in _transform.ChildList) child.Owner.SpreadScene(scene);
    }

    internal void Remove(Component component) => _components.Remove(component);

    internal void ThrowIfDying()
    {
        ThrowIfDestroyed();
        if (IsDying) throw new InvalidOperationException($"The scene object '{Name}' is being destroyed.");
    }

    protected override void TearDown()
    {
        using var lease = ListPool<Component>.Rent(out var doomed);
        Condemn(doomed);
        RefreshActivity([_transform]);
        foreach (var component in doomed) component.Retire();

        var parent = _transform.ParentOrNull;
        _transform.Detach();
        foreach (var component in doomed)
        {
            component.MarkDestroyed();
            if (component is Transform) component.Owner.MarkDestroyed();
        }

        if (Exists(parent)) Callbacks.OnTransformChildrenChanged.Raise(parent.Owner);
    }

    /// <summary>
    /// Skips what is already dying: a destruction callback may destroy its own object or an ancestor.
    /// </summary>
    private void Condemn(List<Component> doomed)
    {
        IsDying = true;
        foreach (var component in _components)
        {
            if (component.IsDying) continue;
            component.IsDying = true;
            doomed.Add(component);
        }

        foreach (var child in _transform.ChildList) child.Owner.Condemn(doomed);
    }

    private void SpreadActivity(List<ScenoBehaviour> affected)
    {
        if (IsActiveInHierarchy == ShouldBeActive) return;
        IsActiveInHierarchy = !IsActiveInHierarchy;
        foreach (var component in _components)
            if (component is ScenoBehaviour behaviour) affected.Add(behaviour);

        foreach (var child in _transform.ChildList) child.Owner.SpreadActivity(affected);
    }
}
