namespace Vistu;

/// <summary>
/// A part of a scene object. Made by <see cref="Scenode.AddComponent(Type)"/>, never with <c>new</c>.
/// </summary>
public abstract class Component : EngineObject
{
    private Scenode? _node;

    public Scenode Node
    {
        get
        {
            ThrowIfDestroyed();
            return Owner;
        }
    }

    public Transform Transform => Node.Transform;

    /// <summary>The name of the scene object.</summary>
    public sealed override string Name
    {
        get => _node?.Name ?? "";
        set => Node.Name = value;
    }

    /// <summary>The scene object, also after destruction.</summary>
    internal Scenode Owner
    {
        get => _node ?? throw new InvalidOperationException($"The {GetType().Name} belongs to no scene object.");
        set => _node = value;
    }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public Component? GetComponent(Type type) => Node.GetComponent(type);

    /// <summary>Completes a copy made by instantiation, once its stored fields are filled.</summary>
    internal virtual void CopySettingsFrom(Component original) { }

    /// <summary>Delivers the last callbacks, while the component and its scene object can still be used.</summary>
    internal virtual void Retire() { }

    protected sealed override void TearDown()
    {
        Retire();
        Owner.Remove(this);
    }
}
