/*
 * Options for the asset manager: Init creates them with these defaults, so paths keep their
 * extensions, and hands bundleLoaderSetting to the bundle loader.
 */
namespace Quorv.Framework.Asset;

public sealed class AssetManagerSetting
{
    public bool usebundleLoader = true;
    public bool removeFileExtension;
    public ResourceLoaderSetting resourceLoaderSetting = new();
    public AssetBundleLoaderSetting bundleLoaderSetting = new();
}

public sealed class ResourceLoaderSetting
{
    public int MaxLoadingNum = 10;
    public bool AddScenePathPrefix;
    public string ScenePathPrefix = "Resources/";
}
