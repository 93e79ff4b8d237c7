using Lumarest.Util;

public sealed partial class LMFileManager
{
    /// <summary>Fetches an address, a cache path included, and calls back once with the bytes or null.</summary>
    private delegate void Fetch(string url, Action<float, float>? updateCallback, Action<byte[]?>? completeCallback);

    private static void Load(Func<CachedFile> find, Fetch fetch, Action<float, float>? updateCallback,
        Action<byte[]?> complete, Action<bool>? diffCallback)
    {
        CachedFile file;
        try
        {
            file = find();
        }
        catch (ArgumentException unsafePath)
        {
            LMDebug.LogWarning(unsafePath.Message);
            complete(null);
            return;
        }

        var download = !file.IsCurrent;
        diffCallback?.Invoke(download);
        if (!download && file.TellsPath) LMDebug.Log("本地路径：" + file.Path);
        fetch(download ? file.Url : file.Path, updateCallback,
            bytes => complete(download && bytes is not null ? Store(file, bytes) : bytes));
    }

    // A file that arrived is delivered even when the cache cannot keep it.
    private static byte[] Store(CachedFile file, byte[] bytes)
    {
        try
        {
            CheckOrCreateFolderPath(file.Path);
            AtomicFile.Write(file.Path, bytes);
            file.Record();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            LMDebug.LogWarning($"{file.Path}: {failure.Message}");
        }

        return bytes;
    }

    /// <summary>Current when the list holds its version and the file is there.</summary>
    private static CachedFile Versioned(LMScene scene, LMAssetItemDetailData data)
    {
        var path = LMPath.GetFilePath(scene, data);
        return new(data.url, path, !VersionList.FileDiff(scene, data.path, data.md5) && File.Exists(path),
            () => VersionList.SaveAssetVersionDataJson(scene, data));
    }

    private static CachedFile Versioned(LMScene scene, LMAssetSampleItemData data)
    {
        var path = LMPath.GetFilePath_2(scene, data.name);
        return new(data.url, path, !VersionList.FileDiff(scene, data) && File.Exists(path),
            () => VersionList.SaveAssetVersionDataJson(scene, data), TellsPath: true);
    }

    /// <summary>Current when the file is there; the list is only written.</summary>
    private static CachedFile Present(LMScene scene, LMAssetItemDetailData data)
    {
        var path = LMPath.GetFilePath(scene, data);
        return new(data.url, path, File.Exists(path), () => VersionList.SaveAssetVersionDataJson(scene, data));
    }

    /// <summary>The record of a file that is known only by its address and path.</summary>
    private static LMAssetItemDetailData Sample(string url, string path) =>
        new() { url = url, md5 = "", path = path, size = 1 };

    /// <param name="Record">Enters the file in the scene's version list, once it is stored.</param>
    private sealed record CachedFile(string Url, string Path, bool IsCurrent, Action Record, bool TellsPath = false);
}
