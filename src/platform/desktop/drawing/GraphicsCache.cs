namespace Vistu.Desktop;

internal interface IGraphicsCache : IDisposable
{
    /// <summary>Frees what is held for objects that are gone.</summary>
    void Sweep();
}

/// <summary>
/// What the driver holds for assets, each until its asset is destroyed or collected. Null stands for an asset that the
/// driver refused, which is not tried again.
/// </summary>
internal sealed class GraphicsCache<TAsset, THeld>(Func<TAsset, THeld> make) : IGraphicsCache
    where TAsset : EngineObject
    where THeld : class?, IDisposable?
{
    private readonly Dictionary<int, (WeakReference<TAsset> Asset, THeld Held)> _byId = [];

    public THeld this[TAsset asset] =>
        (_byId.TryGetValue(asset.Id, out var entry) ? entry : _byId[asset.Id] = (new(asset), make(asset))).Held;

    public bool Holds(TAsset asset) => _byId.ContainsKey(asset.Id);

    public void Sweep()
    {
        foreach (var (id, (reference, held)) in _byId)
        {
            if (reference.TryGetTarget(out var asset) && !asset.IsDestroyed) continue;
            held?.Dispose();
            _byId.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var (_, held) in _byId.Values) held?.Dispose();
    }
}
