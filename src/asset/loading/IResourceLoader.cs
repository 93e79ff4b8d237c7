namespace Quorv.Framework.Asset;

/// <summary>
/// What the <see cref="AssetManager"/> loads through. A callback is handed the request's parameter last; that of a
/// scene first hears whether it is done, and the progress from 0 to 1.
/// </summary>
public interface IResourceLoader
{
    /// <summary>Null, with an error in the log, when the path is unknown or the asset cannot be read.</summary>
    IAssetRef? LoadAsset(string path, Type type);

    /// <summary>Calls back once, with what <see cref="LoadAsset"/> would give: at once if that is known.</summary>
    void LoadAssetAsync(string path, Type type, Action<IAssetRef?, object?>? callback, object? param);

    /// <summary>Like <see cref="LoadAssetAsync"/>, but ahead of those.</summary>
    void LoadAssetUrgent(string path, Type type, Action<IAssetRef?, object?>? callback, object? param);

    void LoadScene(string path, SceneLoadMode mode);

    /// <summary>Reports every frame, and last that it is done, also when it failed or was overtaken.</summary>
    void LoadSceneAsync(string path, SceneLoadMode mode, Action<bool, float, object?>? callback, object? param);

    void UnloadSceneAsync(string path, Action<bool, float, object?>? callback, object? param);

    /// <summary>Unloads the bundles and the assets that nobody holds, without waiting for the next update.</summary>
    void UnloadAsset();

    /// <summary>
    /// Unloads every open bundle, held or not. Pending loads go on; one that was reading from an unloaded bundle
    /// calls back with nothing when the bundle's objects are destroyed.
    /// </summary>
    void UnloadAll(bool unloadAllLoadedObjects);

    /// <param name="callback">Receives the bytes done, the bytes in all, the bytes a second, and how it stands.</param>
    void DownloadSubpackage(
        int maxDownloadingTask,
        Action<double, double, double, SubpackageState, SubpackageError>? callback,
        double limitSpeed);

    bool IsSubpackageReady();
}
