namespace Vistu;

/// <summary>A stored hierarchy of objects. It belongs to no loaded scene and never wakes; its copies do.</summary>
public sealed class Template : EngineObject, IAsset
{
    private Template() { }

    /// <summary>Null while the template is being read.</summary>
    internal Scenode? Root { get; set; }

    /// <inheritdoc cref="Scenode.Instantiate"/>
    public Scenode Instantiate(Transform? parent = null)
    {
        ThrowIfDestroyed();
        return Scenode.Instantiate(Root!, parent);
    }

    protected override void TearDown() => DestroyNow(Root);
}
