/*
 * Forwards asset and scene requests to the objects made by Init, and raises OnLoadEvent for those
 * that load. The Get methods go through the adapter with the path as given, while the Load methods
 * and the scene methods strip the extension first if the setting asks for it, then go to the
 * loader. Both the adapter and the loader throw until Init has run. Observers therefore see the
 * unstripped path from a Get and the path as the loader got it from a Load.
 */
namespace Quorv.Framework.Asset;

// The "Get" operations hand out assets, each to be given back with UnuseAsset. The "Load" operations hand out
// references, which the caller retains and releases; IResourceLoader describes them.
public static partial class AssetManager
{
    public static EngineObject? GetAsset(string path, Type type)
    {
        // Observers hear of the path before the load starts, so the event is raised even when the
        // load then throws or yields null.
        OnLoad(path);
        return Adapter.GetAsset(path, type);
    }

    public static EngineObject? GetAsset(string path) => GetAsset(path, typeof(EngineObject));

    public static void GetAssetAsync(string path, Type type, Action<EngineObject?, object?>? callback, object? param)
    {
        Adapter.GetAssetAsync(path, type, callback, param);
        OnLoad(path);
    }

    public static void GetAssetAsync(string path, Action<EngineObject?, object?>? callback, object? param) =>
        GetAssetAsync(path, typeof(EngineObject), callback, param);

    public static void GetAssetAsyncUrgent(
        string path, Type type, Action<EngineObject?, object?>? callback, object? param)
    {
        Adapter.GetAssetAsyncUrgent(path, type, callback, param);
        OnLoad(path);
    }

    public static void GetAssetAsyncUrgent(string path, Action<EngineObject?, object?>? callback, object? param) =>
        GetAssetAsyncUrgent(path, typeof(EngineObject), callback, param);

    public static void UnuseAsset(EngineObject? asset) => Adapter.UnuseAsset(asset);

    public static IAssetRef? LoadAsset(string path, Type type)
    {
        // Stripped before the event as well, so that observers and the loader get the same path.
        path = TryRemoveFileExtenstion(path);
        OnLoad(path);
        return Loader.LoadAsset(path, type);
    }

    public static IAssetRef? LoadAsset(string path) => LoadAsset(path, typeof(EngineObject));

    public static void LoadAssetAsync(string path, Type type, Action<IAssetRef?, object?>? callback, object? param) =>
        Request(path, stripped => Loader.LoadAssetAsync(stripped, type, callback, param));

    public static void LoadAssetAsync(string path, Action<IAssetRef?, object?>? callback, object? param) =>
        LoadAssetAsync(path, typeof(EngineObject), callback, param);

    public static void LoadAssetUrgent(string path, Type type, Action<IAssetRef?, object?>? callback, object? param) =>
        Request(path, stripped => Loader.LoadAssetUrgent(stripped, type, callback, param));

    public static void LoadAssetUrgent(string path, Action<IAssetRef?, object?>? callback, object? param) =>
        LoadAssetUrgent(path, typeof(EngineObject), callback, param);

    public static void LoadScene(string path, SceneLoadMode mode) =>
        Request(path, stripped => Loader.LoadScene(stripped, mode));

    public static void LoadSceneAsync(
        string path, SceneLoadMode mode, Action<bool, float, object?>? callback, object? param) =>
        Request(path, stripped => Loader.LoadSceneAsync(stripped, mode, callback, param));

    /// <summary>
    /// Bypasses Request because unloading raises no event, but strips the path so that it matches
    /// the one LoadScene passed on.
    /// </summary>
    public static void UnloadSceneAsync(string path, Action<bool, float, object?>? callback, object? param) =>
        Loader.UnloadSceneAsync(TryRemoveFileExtenstion(path), callback, param);

    /// <summary>
    /// Calls the loader before raising the event, so a request that throws, as when Init has not
    /// run, is never announced.
    /// </summary>
    private static void Request(string path, Action<string> load)
    {
        path = TryRemoveFileExtenstion(path);
        load(path);
        OnLoad(path);
    }

    private static void OnLoad(string path) => OnLoadEvent?.Invoke(path);

    /// <summary>
    /// With the setting on, "ui/icon.png" has its last dot at 7 and becomes "ui/icon". A path
    /// without a dot gives -1 and one whose only dot comes first gives 0, and both stay whole.
    /// </summary>
    private static string TryRemoveFileExtenstion(string path) =>
        _setting is { removeFileExtension: true } && path.LastIndexOf('.') is > 0 and var dot ? path[..dot] : path;
}
