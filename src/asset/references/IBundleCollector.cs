namespace Quorv.Framework.Asset;

/// <summary>Unloads the bundles that nobody holds, and takes them and their assets out of the caches.</summary>
public interface IBundleCollector
{
    /// <summary>One frame's share of the work.</summary>
    void Collect(Dictionary<string, BundleRef> cachedBundles, Dictionary<string, BundleAssetRef> cachedAssets);

    void CollectAll(Dictionary<string, BundleRef> cachedBundles, Dictionary<string, BundleAssetRef> cachedAssets);

    void OnRefCountToZero(BundleRef bundle);
}
