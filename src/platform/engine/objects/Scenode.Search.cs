using Vistu.SceneLoading;

namespace Vistu;

// Every search goes depth first, an object before its children. A component type may be a base type or an interface.
public sealed partial class Scenode
{
    /// <summary>The first active object with this name or path. A path that begins with "/" begins at a root.</summary>
    public static Scenode? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var fromRoot = path.StartsWith('/');
        var names = path.AsSpan(fromRoot ? 1 : 0);

        using var lease = RentActive(out var nodes);
        foreach (var node in nodes)
        {
            if (fromRoot && node._transform.ParentOrNull is not null) continue;
            if (node._transform.Follow(names, activeOnly: true) is { } found) return found.Owner;
        }

        return null;
    }

    public static Scenode? FindWithTag(string tag)
    {
        using var lease = RentActive(out var nodes);
        foreach (var node in nodes)
            if (node.Tag == tag) return node;
        return null;
    }

    public static Scenode[] FindAllWithTag(string tag)
    {
        using var lease = RentActive(out var nodes);
        return [.. nodes.Where(node => node.Tag == tag)];
    }

    /// <summary>The first such component on any active object.</summary>
    public static T? FindComponent<T>() where T : class => FindComponent(typeof(T)) as T;

    public static Component? FindComponent(Type type)
    {
        using var lease = RentActive(out var nodes);
        return First(nodes, type);
    }

    public static T[] FindComponents<T>() where T : class => [.. FindComponents(typeof(T)).Cast<T>()];

    public static Component[] FindComponents(Type type)
    {
        using var lease = RentActive(out var nodes);
        return All(nodes, type);
    }

    public T? GetComponent<T>() where T : class => GetComponent(typeof(T)) as T;

    public Component? GetComponent(Type type)
    {
        ThrowIfDestroyed();
        foreach (var component in _components)
            if (type.IsInstanceOfType(component)) return component;
        return null;
    }

    /// <summary>A new array on every call, which the caller may keep.</summary>
    public T[] GetComponents<T>() where T : class
    {
        using var lease = ListPool<Component>.Rent(out var found);
        CollectComponents(typeof(T), found);
        var typed = new T[found.Count];
        for (var i = 0; i < typed.Length; i++) typed[i] = (T)(object)found[i];
        return typed;
    }

    /// <summary>A new array on every call, which the caller may keep.</summary>
    public Component[] GetComponents(Type type)
    {
        using var lease = ListPool<Component>.Rent(out var found);
        CollectComponents(type, found);
        return [.. found];
    }

    /// <summary>
    /// Fills the list, which it clears first, with what <see cref="GetComponents(Type)"/> would return. For walks that
    /// must not allocate: they rent the list from <see cref="ListPool{T}"/>, and may call what they found while
    /// those calls add or remove components.
    /// </summary>
    public void CollectComponents(Type type, List<Component> results)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(results);
        ThrowIfDestroyed();
        results.Clear();
        AddComponents(type, results);
    }

    /// <summary>Searches this object, active or not, and then its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentInChildren(typeof(T), includeInactive) as T;

    public Component? GetComponentInChildren(Type type, bool includeInactive = false)
    {
        using var lease = RentHierarchy(includeInactive, out var nodes);
        return First(nodes, type);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        [.. GetComponentsInChildren(typeof(T), includeInactive).Cast<T>()];

    public Component[] GetComponentsInChildren(Type type, bool includeInactive = false)
    {
        using var lease = RentHierarchy(includeInactive, out var nodes);
        return All(nodes, type);
    }

    /// <summary>Searches this object and then its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class => GetComponentInParent(typeof(T)) as T;

    public Component? GetComponentInParent(Type type) =>
        GetComponent(type) ?? _transform.ParentOrNull?.Owner.GetComponentInParent(type);

    /// <summary>Every active object: those of the loaded scenes in load order, then those kept across scenes.</summary>
    internal static ListPool<Scenode>.Lease RentActive(out List<Scenode> nodes)
    {
        var lease = ListPool<Scenode>.Rent(out nodes);
        foreach (var scene in Scenes.All)
            foreach (var root in scene.RootTransforms)
                if (root.Owner.IsActiveInHierarchy) root.Owner.Collect(nodes, includeInactive: false);
        return lease;
    }

    internal void Collect(List<Scenode> nodes, bool includeInactive)
    {
        nodes.Add(this);
        foreach (var child in _transform.ChildList)
            if (includeInactive || child.Owner._isActive) child.Owner.Collect(nodes, includeInactive);
    }

    private static Component? First(List<Scenode> nodes, Type type)
    {
        foreach (var node in nodes)
            if (node.GetComponent(type) is { } found) return found;
        return null;
    }

    private static Component[] All(List<Scenode> nodes, Type type)
    {
        using var lease = ListPool<Component>.Rent(out var found);
        foreach (var node in nodes) node.AddComponents(type, found);
        return [.. found];
    }

    private void AddComponents(Type type, List<Component> found)
    {
        foreach (var component in _components)
            if (type.IsInstanceOfType(component)) found.Add(component);
    }

    private ListPool<Scenode>.Lease RentHierarchy(bool includeInactive, out List<Scenode> nodes)
    {
        ThrowIfDestroyed();
        var lease = ListPool<Scenode>.Rent(out nodes);
        Collect(nodes, includeInactive);
        return lease;
    }
}
