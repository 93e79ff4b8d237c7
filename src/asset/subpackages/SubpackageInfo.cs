namespace Quorv.Framework.Asset;

/// <summary>The catalogue of the bundles that are shipped apart, in chunk files, and fetched later.</summary>
public sealed class SubpackageInfo
{
    /// <summary>Bundle names, in the order in which they are fetched.</summary>
    public List<string> BundleSequence = [];

    /// <summary>By the chunk's file name.</summary>
    public Dictionary<string, SubPackageChunkInfo> ChunkInfoDic = [];

    /// <summary>By the bundle's name.</summary>
    public Dictionary<string, Quorv.Framework.SubPackageBundleInfo> BundleInfoDic = [];
}
