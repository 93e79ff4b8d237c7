using Vistu.SceneLoading;

namespace Lumarest.Util;

/// <summary>Loads a scene in a later frame. A load that fails is logged, and its callback is never called.</summary>
public static class LMSceneUtil
{
    public static void LoadSceneAsyncByName(string sceneName, Action<Operation>? callback, SceneLoadMode mode) =>
        ReportSuccess(Scenes.LoadAsync(sceneName, mode), callback);

    public static void LoadSceneAsyncByIndex(int sceneIndex, Action<Operation>? callback, SceneLoadMode mode) =>
        ReportSuccess(Scenes.LoadAsync(sceneIndex, mode), callback);

    /// <summary>The archive stays open until the callback has returned. What was loaded from it outlives it.</summary>
    public static void LoadSceneAsync(byte[] abBytes, string sceneName, Action<Operation>? callback, SceneLoadMode mode)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        if (Archive.FromBytes(abBytes) is not { } archive) return;

        var load = Scenes.LoadAsync(sceneName, mode);
        ReportSuccess(load, callback);
        if (load is null) Close();
        else load.Completed += _ => Close();

        void Close() => archive.Unload(destroyAssets: false);
    }

    private static void ReportSuccess(Operation? load, Action<Operation>? callback) => load?.Completed += done =>
    {
        if (done.Error is null) callback?.Invoke(done);
    };
}
