namespace Quorv.Framework.Asset;

public sealed class DefaultBundleCollectorSetting
{
    /// <summary>Zero or less for no limit.</summary>
    public int maxGcNumPerFrame = -1;
}

/// <summary>Unloads the bundles whose count reached zero and is still there at its next pass.</summary>
public sealed class DefaultBundleCollector(DefaultBundleCollectorSetting setting) : IBundleCollector
{
    private readonly Queue<BundleRef> _toCheckQueue = new(512);

    public void Collect(Dictionary<string, BundleRef> cachedBundles, Dictionary<string, BundleAssetRef> cachedAssets) =>
        CollectInteral(cachedBundles, cachedAssets, setting.maxGcNumPerFrame);

    public void CollectAll(
        Dictionary<string, BundleRef> cachedBundles, Dictionary<string, BundleAssetRef> cachedAssets) =>
        CollectInteral(cachedBundles, cachedAssets, int.MaxValue);

    public void OnRefCountToZero(BundleRef bundle) => _toCheckQueue.Enqueue(bundle);

    private void CollectInteral(
        Dictionary<string, BundleRef> cachedBundles, Dictionary<string, BundleAssetRef> cachedAssets, int maxCollect)
    {
        if (_toCheckQueue.Count == 0) return;

        // Picked first, so the dependencies that these let go of wait for the next pass.
        using var lease = ListPool<BundleRef>.Rent(out var picked);
        while ((maxCollect <= 0 || picked.Count < maxCollect) && _toCheckQueue.TryDequeue(out var bundle))
            if (bundle.RefCount == 0) picked.Add(bundle);

        foreach (var bundle in picked) bundle.Evict(cachedBundles, cachedAssets);
    }
}
