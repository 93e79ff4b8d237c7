using System.Collections;
using Quorv.Core;

namespace Quorv.Framework.Asset;

// Loading scenes. A scene counts as loaded, and holds its bundle, from its request on, even if the load then fails.
public sealed partial class AssetBundleLoader
{
    private readonly OrderedDictionary<string, SceneLoadTask> _sceneLoadTaskDict = new(2);
    private readonly Dictionary<string, BundleRef> _loadedSceneBundleDict = new(2);

    public void LoadScene(string path, SceneLoadMode mode)
    {
        var (bundle, sceneName) = HoldScene(path, mode, LoadBundle);

        // Finished at once, so that a missing or damaged scene is logged like that of any other load.
        Scenes.LoadAsync(bundle.KeyOf(path, sceneName), mode)?.Finish();
    }

    public void LoadSceneAsync(string path, SceneLoadMode mode, Action<bool, float, object?>? callback, object? param)
    {
        if (_sceneLoadTaskDict.ContainsKey(path)) throw new QuorvException($"The scene '{path}' is still loading.");

        var (bundle, sceneName) = HoldScene(path, mode, CreateBundleRef);
        _sceneLoadTaskDict[path] = new SceneLoadTask(
            _bundleLoadTaskDict.GetValueOrDefault(bundle.BundleName),
            () => Scenes.LoadAsync(bundle.KeyOf(path, sceneName), mode),
            callback,
            param);
    }

    public void UnloadSceneAsync(string path, Action<bool, float, object?>? callback, object? param)
    {
        var (_, sceneName) = FindScene(path);
        if (!_loadedSceneBundleDict.ContainsKey(path)) throw new QuorvException($"The scene '{path}' is not loaded.");

        ReleaseScene(path);
        if (Scenes.UnloadAsync(sceneName) is { } unloading)
        {
            if (callback is not null) QuorvCore.Instance.StartRoutine(Report(unloading, callback, param));
            return;
        }

        callback?.Invoke(true, 1, param);
        Archive.UnloadUnusedAssets();
    }

    private static (string BundleName, string SceneName) FindScene(string path) =>
        AssetBundleUtils.TryGetAssetBundleName(path, out var bundleName, out var sceneName)
            ? (bundleName, sceneName)
            : throw new QuorvException($"AssetFromBundleLoader:Not Found path in ab:{path}");

    private static IEnumerator Report(Operation operation, Action<bool, float, object?> callback, object? param)
    {
        while (!operation.IsDone)
        {
            callback(false, operation.Progress, param);
            yield return null;
        }

        callback(true, operation.Progress, param);
    }

    private (BundleRef Bundle, string SceneName) HoldScene(
        string path, SceneLoadMode mode, Func<string, BundleRef> openBundle)
    {
        var (bundleName, sceneName) = FindScene(path);
        if (mode == SceneLoadMode.Single)
            foreach (var earlier in _loadedSceneBundleDict.Keys.ToArray()) ReleaseScene(earlier);
        if (_loadedSceneBundleDict.ContainsKey(path))
            throw new QuorvException($"The scene '{path}' is already loaded.");

        var bundle = _loadedSceneBundleDict[path] = openBundle(bundleName);
        bundle.Retain();
        return (bundle, sceneName);
    }

    /// <summary>
    /// The bundle goes at once, whoever else holds it, unless that is another scene, and the loads that read from it
    /// fail. One that is still opening is left to the collector.
    /// </summary>
    private void ReleaseScene(string path)
    {
        if (!_loadedSceneBundleDict.Remove(path, out var bundle)) return;

        _sceneLoadTaskDict.GetValueOrDefault(path)?.Abandon();
        bundle.Release();
        if (_loadedSceneBundleDict.ContainsValue(bundle) || !bundle.IsIn(_cachedBundleDict)) return;

        EndAssetLoads(each => each == bundle, destroyAssets: true);
        bundle.Evict(_cachedBundleDict, _cachedAssetDict);
    }

    /// <summary>Completes at most one load. By index, because a callback may request another.</summary>
    private void CheckSceneLoadTask()
    {
        for (var i = 0; i < _sceneLoadTaskDict.Count; i++)
        {
            var task = _sceneLoadTaskDict.GetAt(i).Value;
            task.UpdateLoadProgress();
            if (!task.IsDone()) continue;

            _sceneLoadTaskDict.RemoveAt(i);
            task.ExecuteCallBack();
            return;
        }
    }
}
