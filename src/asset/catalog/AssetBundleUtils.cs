using System.Diagnostics.CodeAnalysis;
using Quorv.Core.FileSystem;

namespace Quorv.Framework.Asset;

/// <summary>
/// The bundle catalog: which bundle holds an asset, where its file lies and which bundles it needs. Bundle names are
/// unique across all content packages. Main thread only.
/// </summary>
public static partial class AssetBundleUtils
{
    /// <summary>The folder of the current package.</summary>
    public static string szSceneName = "";

    /// <summary>The application's folder under the persistent-data folder.</summary>
    public static string szAppName = "";

    private static NameMap _assetMapBundles = [];
    private static NameMap _bundleMapAsset = [];
    private static NameMap _bundle2AtlasBundle = [];
    private static Dictionary<string, string>? _bundleName2PathCache;
    private static Dictionary<string, string[]>? _bundleDepCache;
    private static ArchiveManifest? _manifest;
    private static NameMap _bundle2Dependencies = [];

    /// <summary>Keyed by the lower-case name, which is that of the file.</summary>
    private static readonly Dictionary<string, string> _abDirList = [];
    private static readonly Dictionary<string, ArchiveManifest?> _abManifestList = [];

    public static void SetAppName(string name) => szAppName = name;

    /// <param name="assetName">What follows the path's last slash.</param>
    public static bool TryGetAssetBundleName(string? assetPath, out string bundleName, out string assetName)
    {
        (bundleName, assetName) = ("", "");
        var path = WithSlashes(assetPath ?? "");
        if (path == "" || !_assetMapBundles.TryGetValue(path, out var bundles)) return false;
        if (bundles.Count == 0) throw new QuorvException($"The catalog lists no bundle for the asset '{path}'.");

        (bundleName, assetName) = (bundles[0], path[(path.LastIndexOf('/') + 1)..]);
        return true;
    }

    /// <summary>Fixed at the first request, whichever package is current later.</summary>
    public static string GetAssetBundlePath(string bundle)
    {
        var paths = Initialised(_bundleName2PathCache);
        return paths.TryGetValue(bundle, out var path) ? path : paths[bundle] = _GetRelativeBundlePath(bundle);
    }

    /// <summary>
    /// Looks in the data folder, where packages are unpacked, and then in the outer folder, where bundles fetched by
    /// themselves are put.
    /// </summary>
    /// <param name="path">When there is no such file, its place in the outer folder.</param>
    public static bool TryGetAssetBundlePath(string bundle, out string path)
    {
        if (VFileSystem.Exists(_GetRelativeBundlePath(bundle)))
        {
            path = GetAssetBundlePath(bundle);
            return true;
        }

        path = GetAssetBundleOuterPackagePath(bundle);
        return File.Exists(path);
    }

    public static string GetAssetBundleOuterPackagePath(string bundle) =>
        OuterPackage.GetRealPath(_GetRelativeBundlePath(bundle));

    /// <summary>The outer-folder path, for writing: it may not lead outside the outer folder.</summary>
    internal static string GetAssetBundleOuterPackageWritablePath(string bundle) =>
        OuterPackage.GetWritablePath(_GetRelativeBundlePath(bundle));

    /// <summary>Those of the manifest, then the atlas bundles. Fixed at the first request, and shared.</summary>
    public static string[] GetDirectDependencies(string bundle)
    {
        var cache = Initialised(_bundleDepCache);
        if (cache.TryGetValue(bundle, out var known)) return known;

        // It stays selected, and so answers for the bundles that no package has claimed.
        if (_abManifestList.TryGetValue(bundle, out var manifest)) _manifest = manifest;

        var listed = _manifest?.GetDirectDependencies(bundle)
            ?? _bundle2Dependencies.GetValueOrDefault(bundle)?.ToArray()
            ?? throw new QuorvException($"No manifest knows the bundle '{bundle}'.");
        return cache[bundle] = [.. listed, .. _bundle2AtlasBundle.GetValueOrDefault(bundle, [])];
    }

    /// <summary>The spelling under which the catalog and the bundles know an asset.</summary>
    internal static string WithSlashes(string assetPath) => assetPath.Replace('\\', '/');

    private static string _GetRelativeBundlePath(string name)
    {
        var file = name.ToLowerInvariant();
        var folder = _abDirList.GetValueOrDefault(file, szSceneName).ToLowerInvariant();
        return $"{Application.PersistentDataPath}/{szAppName}/bundles/{folder}/android/{file}";
    }

    private static T Initialised<T>([NotNull] T? cache) where T : class =>
        cache ?? throw new QuorvException("The bundle catalog has not been initialised.");
}
