using Lumarest.Util;
using Vistu.SceneLoading;
using Vistu.UI;

/// <summary>
/// Loads the single files of a scene mode: from the scene's cache folder when it holds the current version, or else
/// from their address, and then into the cache and its version list. Every form is one algorithm: the cache test and
/// the conversion differ. <c>diffCallback</c> learns first whether the file is downloaded (true) or read from the
/// cache; the completion gets null when no file arrived, or when a record would lead out of the scene folder.
/// Main thread only.
/// </summary>
public sealed partial class LMFileManager
{
    public static void LoadFile_Bytes(LMAssetItemDetailData data, LMScene scene, Action<float, float>? updateCallback,
        Action<byte[]?>? completeCallback, Action<bool>? diffCallback = null) =>
        Load(() => Versioned(scene, data), LMDownLoader.GetBytes, updateCallback, Deliver(completeCallback),
            diffCallback);

    /// <summary>The archive is unloaded, keeping its loaded objects, as soon as the completion returns.</summary>
    public static void LoadFile_AB(LMAssetItemDetailData data, LMScene scene, Action<float, float>? updateCallback,
        Action<Archive?>? completeCallback, Action<bool>? diffCallback = null) =>
        Load(() => Versioned(scene, data), LMDownLoader.GetBytes, updateCallback,
            bytes => LMDownLoader.WithArchive(bytes, completeCallback), diffCallback);

    /// <summary>Loads the scene that is named after the file, from the archive that the file is.</summary>
    public static void LoadFile_Scene(LMAssetItemDetailData data, LMScene scene,
        Action<float, float>? updateCallback, Action<Scene?>? completeCallback, Action<bool>? diffCallback = null,
        SceneLoadMode loadSceneMode = SceneLoadMode.Single) =>
        Load(() => Versioned(scene, data), LMDownLoader.GetBytes, updateCallback,
            bytes => completeCallback?.Invoke(AsScene(data, bytes, loadSceneMode)), diffCallback);

    public static void LoadFile_Info(LMAssetItemDetailData data, LMScene scene, Action<float, float>? updateCallback,
        Action<string?>? completeCallback, Action<bool>? diffCallback = null) =>
        Load(() => Versioned(scene, data), LMDownLoader.GetBytes, updateCallback,
            bytes => completeCallback?.Invoke(LMDownLoader.AsText(bytes)), diffCallback);

    /// <summary>The texture has the image's own size.</summary>
    public static void LoadFile_2D(LMAssetItemDetailData data, LMScene scene, Action<float, float>? updateCallback,
        Action<Texture?>? completeCallback, Action<bool>? diffCallback = null) =>
        Load(() => Versioned(scene, data), LMDownLoader.GetBytes, updateCallback,
            bytes => completeCallback?.Invoke(LMDownLoader.AsTexture(data.url, bytes)), diffCallback);

    /// <summary>
    /// Downloads when the file is not in the cache, whatever the version list says. One image at a time: a call drops
    /// the one before, which then calls back no more. The texture also goes into the raw image, if that still exists.
    /// </summary>
    public static void LoadFile_Sample2D(string url, string path, LMScene scene, RawImage? rawImage,
        Action<float, float>? updateCallback, Action<Texture?>? completeCallback, Action<bool>? diffCallback = null) =>
        Load(() => Present(scene, Sample(url, path)), LMDownLoader.GetBytes_2D, updateCallback, bytes =>
        {
            var texture = LMDownLoader.AsTexture(url, bytes);
            if (texture is not null && rawImage != null) rawImage.Texture = texture;
            completeCallback?.Invoke(texture);
        }, diffCallback);

    public static void LoadSampleFile(LMScene scene, string name, string url, string version,
        Action<float, float>? updateCallback, Action<byte[]?>? completeCallback, Action<bool>? diffCallback = null) =>
        LoadSampleFile(scene, new LMAssetSampleItemData { name = name, url = url, version = version }, updateCallback,
            completeCallback, diffCallback);

    public static void LoadSampleFile(LMScene scene, LMAssetSampleItemData sampleItemData,
        Action<float, float>? updateCallback, Action<byte[]?>? completeCallback, Action<bool>? diffCallback = null) =>
        Load(() => Versioned(scene, sampleItemData), LMDownLoader.GetBytes, updateCallback,
            Deliver(completeCallback), diffCallback);

    /// <summary>Creates the folder that would hold the file, if it is missing.</summary>
    public static void CheckOrCreateFolderPath(string path) =>
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

    private static Action<byte[]?> Deliver(Action<byte[]?>? completeCallback) =>
        bytes => completeCallback?.Invoke(bytes);

    private static Scene? AsScene(LMAssetItemDetailData data, byte[]? bytes, SceneLoadMode mode)
    {
        if (bytes is null || Archive.FromBytes(bytes) is not { } archive) return null;
        var name = Path.GetFileNameWithoutExtension(data.path.Replace('\\', '/'));
        try
        {
            Scenes.Load(name, mode);
            return Scenes.FindLoaded(name);
        }
        // No scene of that name, or one that the content cannot fill: the caller learns of it as of no file.
        catch (Exception failure) when (failure is ArgumentException or ContentException)
        {
            LMDebug.LogWarning(failure.Message);
            return null;
        }
        finally
        {
            archive.Unload(false);
        }
    }
}
