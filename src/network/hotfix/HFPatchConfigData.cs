using Quorv.Core.FileSystem;

namespace Quorv.Framework.Hotfix;

/// <summary>One patch, as an update service describes it.</summary>
public sealed class HFPatchConfigData
{
    public HotFixType Type;
    public string SourceVersion = "";
    public string TargetVersion = "";
    public string OpenTime = "";
    public string AppStoreUrl = "";
    public string PatchMd5 = "";

    /// <summary>Relative to each server address.</summary>
    public string PatchPath = "";

    /// <summary>Bytes.</summary>
    public long PatchSize;

    /// <summary>Each address followed by the patch's path, with one "/" between them.</summary>
    public string[] GetUrls(string[] ServerUrls) =>
        [.. ServerUrls.Select(url => url.EndsWith('/') ? url + PatchPath : $"{url}/{PatchPath}")];

    /// <summary>In the outer folder, named for the versions and the MD5, with the extension of the patch.</summary>
    /// <exception cref="ArgumentException">The update service's texts lead out of the outer folder.</exception>
    public string GetPatchSavePath() => OuterPackage.GetWritablePath(
        $"{HotfixService.HotFixTempFolder}/{SourceVersion}/{TargetVersion}_{PatchMd5}{Path.GetExtension(PatchPath)}");
}
