/*
 * Options for AssetBundleLoader, whose constructor reads remoteURL only when useSubPackage is set.
 */
namespace Quorv.Framework.Asset;

public sealed class AssetBundleLoaderSetting
{
    public DefaultBundleCollectorSetting defaultBundleCollectorSetting = new();
    public bool useSubPackage;
    public bool useBundleScatter;
    public int firstPackageTag;
    public List<string> remoteURL = [];
}
