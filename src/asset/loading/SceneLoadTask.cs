namespace Quorv.Framework.Asset;

/// <summary>The asynchronous load of one scene. Its bundle makes the first half of the progress.</summary>
/// <param name="bundleLoadTask">Null when the bundle is open already.</param>
/// <param name="beginLoading">Gives null when the engine finds no such scene.</param>
internal sealed class SceneLoadTask(
    AssetBundleLoadTask? bundleLoadTask,
    Func<Operation?> beginLoading,
    Action<bool, float, object?>? callback,
    object? param)
{
    private LoadStep _step;
    private Operation? _loadOperation;

    private enum LoadStep { WaitingBundle, LoadingScene, Finish }

    public bool IsDone() => _step == LoadStep.Finish;

    /// <summary>Once a frame. It reports last, so a callback that throws does not stall the load.</summary>
    public void UpdateLoadProgress()
    {
        if (_step == LoadStep.WaitingBundle)
        {
            var progress = bundleLoadTask?.LoadProgress() ?? 1;
            if (bundleLoadTask?.IsDone() ?? true) (_step, _loadOperation) = (LoadStep.LoadingScene, beginLoading());
            callback?.Invoke(false, progress / 2, param);
        }
        else if (_loadOperation is { IsDone: false })
        {
            callback?.Invoke(false, (1 + _loadOperation.Progress) / 2, param);
        }
        else
        {
            _step = LoadStep.Finish;
        }
    }

    /// <summary>A scene that is released before it arrives stays away, but its load still reports its end.</summary>
    public void Abandon()
    {
        _step = LoadStep.Finish;
        _loadOperation?.Cancel();
    }

    public void ExecuteCallBack() => callback?.Invoke(true, 1, param);
}
