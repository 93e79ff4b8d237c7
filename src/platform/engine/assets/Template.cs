using Vistu.SceneLoading;

namespace Vistu;

/// <summary>A stored hierarchy of objects. It belongs to no loaded scene and never wakes; its copies do.</summary>
public sealed class Template : EngineObject, IAsset
{
    private Template() { }

    /// <summary>Null while the template is being read.</summary>
    internal Scenode? Root { get; set; }

    /// <summary>
    /// A template made by code instead of content: the objects that <paramref name="build"/> creates sleep in a scene
    /// of their own, which never loads, and the one it returns is the root.
    /// </summary>
    public static Template Build(string name, Func<Scenode> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Scenode? root = null;
        var scene = Scenes.Fill(name, () => root = build());
        if (root is null || root.Scene != scene || root.Transform.Parent is not null)
        {
            Scenes.Empty(scene);
            throw new InvalidOperationException($"The template '{name}' must be built from a new root object.");
        }

        return new Template { Name = name, Root = root };
    }

    /// <inheritdoc cref="Scenode.Instantiate"/>
    public Scenode Instantiate(Transform? parent = null)
    {
        ThrowIfDestroyed();
        return Scenode.Instantiate(Root!, parent);
    }

    protected override void TearDown() => DestroyNow(Root);
}
