namespace Quorv.Framework.Asset;

/// <summary>The asynchronous load of one asset, which it holds until all who asked for it have heard.</summary>
internal sealed class BundleAssetLoadTask
{
    private readonly BundleAssetRef _assetRef;
    private readonly Type _type;
    private readonly List<AssetLoadCallbackData> _callbackList = new(1);
    private AssetOperation? _request;
    private LoadStep _step;

    public BundleAssetLoadTask(string assetPath, string assetName, Type type, BundleRef bundleRef)
    {
        (_type, BundleRef) = (type, bundleRef);
        _assetRef = new BundleAssetRef(assetPath, bundleRef.BundleName, assetName, assetObject: null, bundleRef);
        _assetRef.Retain();
    }

    public enum LoadPriority { Normal, High, Immediately }

    private enum LoadStep { WaitingBundle, LoadingAsset, Finish }

    public BundleRef BundleRef { get; }

    public string AssetPath => _assetRef.AssetPath;

    /// <summary>Null until it has finished, and when the bundle or the asset could not be read.</summary>
    public BundleAssetRef? Result { get; private set; }

    public LoadPriority Priority
    {
        get;
        set
        {
            field = value;
            _request?.Priority = (int)value;
        }
    }

    public void AddCallback(Action<IAssetRef?, object?> callback, object? param) =>
        _callbackList.Add(new AssetLoadCallbackData(callback, param));

    /// <summary>Once the bundle is there: goes as far as its priority allows, and tells if it is done.</summary>
    public bool Advance()
    {
        if (Priority == LoadPriority.Immediately || _request is { IsDone: true }) FinishReading();
        else StartReading();
        return _step == LoadStep.Finish;
    }

    public void StartReading()
    {
        if (_step != LoadStep.WaitingBundle) return;

        _request = BundleRef.LoadAssetAsync(_assetRef, _type);
        _request?.Priority = (int)Priority;
        _step = _request is null ? LoadStep.Finish : LoadStep.LoadingAsset;
    }

    /// <summary>
    /// Its bundle is being unloaded. What is being read is read to its end first, since the bundle's file is closed
    /// then, and kept only when the bundle's objects outlive it.
    /// </summary>
    public void FinishBeforeUnload(bool destroyAssets)
    {
        FinishReading();
        if (destroyAssets) Result = null;
    }

    /// <summary>Calls back in the order of the requests, and then lets go of the asset.</summary>
    public void ExecuteCallBack()
    {
        foreach (var callback in _callbackList) callback.Execute(Result);
        _assetRef.Release();
    }

    /// <summary>Does whatever is left inside this call, but for the callbacks.</summary>
    private void FinishReading()
    {
        if (_step == LoadStep.Finish) return;
        _step = LoadStep.Finish;

        if (_request is null)
        {
            if (BundleRef.TryLoadInto(_assetRef, _type)) Result = _assetRef;
            return;
        }

        _request.Finish();
        if (_request.Error is not null) return;

        BundleRef.Deliver(_assetRef, _request.Asset);
        Result = _assetRef;
    }

    private readonly struct AssetLoadCallbackData(Action<IAssetRef?, object?> callback, object? param)
    {
        public void Execute(IAssetRef? assetRef) => Guard.Run(callback, assetRef, param);
    }
}
