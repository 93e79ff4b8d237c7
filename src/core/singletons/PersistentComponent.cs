namespace Quorv;

internal static class PersistentComponent
{
    /// <summary>Adds the component to a new scene object that survives scene loads.</summary>
    public static T Create<T>(string name) where T : Component
    {
        var node = new Scenode(name);
        node.KeepAcrossScenes();
        return node.AddComponent<T>();
    }
}
