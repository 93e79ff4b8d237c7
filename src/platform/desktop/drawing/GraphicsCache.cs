using System.Runtime.InteropServices;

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
    // Swept in every frame, so each asset is held by a weak handle of the cache's own, freed with its entry, rather
    // than by an object that every sweep would have to visit.
    private readonly Dictionary<int, (WeakGCHandle<TAsset> Asset, THeld Held)> _byId = [];

    public THeld this[TAsset asset]
    {
        get
        {
            if (_byId.TryGetValue(asset.Id, out var entry)) return entry.Held;

            var held = make(asset);
            _byId[asset.Id] = (new WeakGCHandle<TAsset>(asset), held);
            return held;
        }
    }

    public bool Holds(TAsset asset) => _byId.ContainsKey(asset.Id);

    public void Sweep()
    {
        foreach (var (id, (reference, held)) in _byId)
        {
            if (reference.TryGetTarget(out var asset) && !asset.IsDestroyed) continue;
            held?.Dispose();
            reference.Dispose();
            _byId.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var (reference, held) in _byId.Values)
        {
            held?.Dispose();
            reference.Dispose();
        }

        _byId.Clear();
    }
}
