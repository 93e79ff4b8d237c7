namespace Vistu.SceneLoading;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>
    /// False while the scene is being filled, when none of its objects is active, and once it is unloaded.
    /// </summary>
    public bool IsLoaded { get; internal set; }

    internal List<Transform> RootTransforms { get; } = [];

    public Scenode[] GetRoots() => [.. RootTransforms.Select(root => root.Owner)];

    public override string ToString() => Name;
}

public enum SceneLoadMode
{
    /// <summary>Replaces every loaded scene.</summary>
    Single,

    /// <summary>Joins the loaded scenes; the active scene stays.</summary>
    Additive,
}
