using System.Diagnostics.CodeAnalysis;
using Quorv.Core;
using Quorv.Core.FileSystem;

namespace Quorv.Framework.Asset;

/// <summary>
/// Answers lookups on the catalogue. Once loaded it is only read, but for the chunk map, which the split worker builds
/// on its own thread.
/// </summary>
public sealed class SubPackageBundleInfoContainer(SubpackageInfo info)
{
    public static readonly string SubpackageBundleInfoPath = VFileSystem.GetQuorvSettingPath("SubpackageBundleInfo");

    private readonly SubpackageInfo _info = info;
    private Dictionary<string, List<string>>? _chunk2Bundles;

    public SubPackageBundleInfoContainer()
        : this(new SubpackageInfo())
    {
    }

    public List<string> BundleSequence => _info.BundleSequence;

    public long ChunkTotalSize => _info.ChunkInfoDic.Values.Sum(chunk => chunk?.fileSize ?? 0);

    /// <summary>The bundles of each chunk, in the order of <see cref="BundleSequence"/>.</summary>
    public Dictionary<string, List<string>> Chunk2Bundles => _chunk2Bundles ??= GetChunk2BundlesDic();

    /// <summary>
    /// The catalogue from the outer folder or the package, or an empty one where there is none. Only its own record
    /// types are created, and a name in it that could lead out of its folder is refused.
    /// </summary>
    /// <exception cref="System.Runtime.Serialization.SerializationException">It cannot be read.</exception>
    /// <exception cref="QuorvException">It names a file outside its folder.</exception>
    public static SubPackageBundleInfoContainer LoadSubPackageInfo()
    {
        var path = SubpackageBundleInfoPath;
        using var file = VFileSystem.OpenFile(path, FileMode.Open, FileAccess.Read);
        if (file is null) return new SubPackageBundleInfoContainer();

        var info = StoredGraph.Read<SubpackageInfo>(file, path);
        CatalogueNames.Check(path, info);
        return new SubPackageBundleInfoContainer(info);
    }

    public bool TryGetBundleInfo(string name, [NotNullWhen(true)] out SubPackageBundleInfo? info) =>
        _info.BundleInfoDic.TryGetValue(name, out info) && info is not null;

    public bool TryGetChunkInfo(string name, [NotNullWhen(true)] out SubPackageChunkInfo? info) =>
        _info.ChunkInfoDic.TryGetValue(name, out info) && info is not null;

    private Dictionary<string, List<string>> GetChunk2BundlesDic()
    {
        Dictionary<string, List<string>> chunks = [];
        foreach (var bundle in BundleSequence)
        {
            if (!TryGetBundleInfo(bundle, out var info))
                throw new QuorvException($"The sub-package catalogue has no record of the bundle \"{bundle}\".");
            if (!chunks.TryGetValue(info.ChunkFile, out var bundles)) chunks[info.ChunkFile] = bundles = [];
            bundles.Add(bundle);
        }

        return chunks;
    }
}
