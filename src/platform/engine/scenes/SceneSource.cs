namespace Vistu.SceneLoading;

/// <summary>How one load gets a scene's objects: from registered code, or from an open archive.</summary>
/// <param name="Fill">Creates the objects.</param>
/// <param name="ReadAhead">What can be done before that on another thread; it reports how far it is.</param>
internal sealed record SceneSource(string Name, Action Fill, Action<Action<float>>? ReadAhead = null)
{
    public static SceneSource? InArchives(string pathOrName)
    {
        if (Archive.FindScene(pathOrName) is not var (archive, entry)) return null;

        var load = new Archive.AssetLoad();
        load.Plan(archive, entry);
        return new SceneSource(entry.SceneName, () => load.FillScene(archive, entry), load.ReadAhead);
    }
}
