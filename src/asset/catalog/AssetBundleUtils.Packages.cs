using Quorv.Core.FileSystem;

namespace Quorv.Framework.Asset;

// Filling the catalog. A package is named with BeforeInit, read with Init or InitEx, and bound with AfterLoad.
public static partial class AssetBundleUtils
{
    private const string AssetMapFile = "assetMapName.xml";
    private const string AtlasMapFile = "bundle2Atlas.xml";
    private const string ManifestBundle = "Android";
    private const string TextManifestFile = "Android.manifest";

    private static readonly HashSet<string> CatalogFileNames = new(
        [AssetMapFile, AtlasMapFile, ManifestBundle, TextManifestFile], StringComparer.OrdinalIgnoreCase);

    private static bool _init;
    private static bool _initEx;

    /// <summary>The asset map of the package that was merged last, until it is bound.</summary>
    private static NameMap _assetMapBundlesEx = [];

    public static void BeforeInit(string package) => szSceneName = package;

    /// <summary>Reads the current package as the common one, unless one has been read.</summary>
    public static void Init()
    {
        if (_init) return;

        (_assetMapBundles, _bundleMapAsset) = _LoadAssetMapXML();
        _bundle2AtlasBundle = _LoadBundle2AtlasXML();
        _bundleName2PathCache = new(_bundleMapAsset.Count);
        _bundleDepCache = new(_bundleMapAsset.Count);
        _bundle2Dependencies = [];
        _init = true;

        Guard.Run(static () => _LoadManifest());
        if (_manifest is null) _bundle2Dependencies = _LoadDependenciesForManifestFile();
    }

    /// <summary>Merges the current package in; its entries replace those of the same key.</summary>
    /// <remarks>
    /// Every file is read before anything is merged, so that a package refused for a damaged file leaves the tables
    /// as they were, with no asset of it pointing at a bundle that has no folder.
    /// </remarks>
    public static void InitEx()
    {
        if (!_init) return;

        var (assetMapBundles, bundleMapAsset) = _LoadAssetMapXML();
        var atlases = _LoadBundle2AtlasXML();
        var manifest = _LoadManifest();
        var dependencies = manifest is null ? _LoadDependenciesForManifestFile() : null;

        _assetMapBundlesEx = assetMapBundles;
        _assetMapBundles.Merge(assetMapBundles);
        _bundleMapAsset.Merge(bundleMapAsset);
        _bundle2AtlasBundle.Merge(atlases);
        if (dependencies is not null) _bundle2Dependencies.Merge(dependencies);
        else
            foreach (var bundle in bundleMapAsset.Keys) _abManifestList[bundle] = manifest;
        _initEx = true;
    }

    /// <summary>
    /// Binds the bundles of the package just read to its folder: those in it, whatever lists them, and the first
    /// bundle of each of its assets, which may be still to come.
    /// </summary>
    public static void AfterLoad()
    {
        foreach (var bundles in (_initEx ? _assetMapBundlesEx : _assetMapBundles).Values)
            if (bundles is [var first, ..]) _abDirList[first.ToLowerInvariant()] = szSceneName;
        foreach (var bundle in _BundlesInPackageFolder()) _abDirList[bundle] = szSceneName;
        if (!_initEx)
            foreach (var bundle in _bundleMapAsset.Keys) _abManifestList[bundle] = _manifest;
        _assetMapBundlesEx.Clear();
    }

    /// <summary>Forgets every package, and reads the current one as the common one.</summary>
    public static void ReInit()
    {
        if (_init)
        {
            (_assetMapBundles, _bundleMapAsset, _bundle2AtlasBundle, _bundle2Dependencies) = ([], [], [], []);
            (_bundleName2PathCache, _bundleDepCache, _manifest) = ([], [], null);
            _abDirList.Clear();
            _abManifestList.Clear();
        }

        (_init, _initEx) = (false, false);
        _assetMapBundlesEx.Clear();
        Init();
    }

    /// <summary>The names on disk, which are lower case, of all but the catalog's own files.</summary>
    private static IEnumerable<string> _BundlesInPackageFolder()
    {
        var folder = Path.GetDirectoryName(_GetRelativeBundlePath(AssetMapFile))!;
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateFileSystemEntries(folder).Select(entry => Path.GetFileName(entry))
            .Where(name => !CatalogFileNames.Contains(name));
    }

    private static (NameMap Bundles, NameMap Assets) _LoadAssetMapXML()
    {
        var path = _GetRelativeBundlePath(AssetMapFile);
        using var file = File.OpenRead(path);
        NameMap bundles = [];
        return CatalogFiles.TryReadMap(path, () => file, bundles)
            ? (bundles, bundles.Reversed())
            : throw new QuorvException($"The package '{szSceneName}' has no usable asset map: {path}");
    }

    /// <summary>Whatever could be read of it.</summary>
    private static NameMap _LoadBundle2AtlasXML()
    {
        var path = _GetRelativeBundlePath(AtlasMapFile);
        NameMap atlases = [];
        CatalogFiles.TryReadMap(path, () => File.OpenRead(path), atlases);
        return atlases;
    }

    /// <summary>Always the common package's, since its path is cached. It covers the bundles of all packages.</summary>
    private static ArchiveManifest? _LoadManifest()
    {
        var path = GetAssetBundlePath(ManifestBundle);
        if (!File.Exists(path) || Archive.Open(path) is not { } bundle) return null;
        try
        {
            return _manifest = (ArchiveManifest?)bundle.Load(ArchiveManifest.AssetName);
        }
        catch (ContentException damage)
        {
            Log.Error(damage.Message);
            return null;
        }
        finally
        {
            bundle.Unload(destroyAssets: false);
        }
    }

    private static NameMap _LoadDependenciesForManifestFile()
    {
        // Once started, the file system looks for a full path only below the outer folder, where no package is put.
        var path = _GetRelativeBundlePath(TextManifestFile);
        var file = VFileSystem.OpenFile(path, FileMode.Open, FileAccess.Read) ?? File.OpenRead(path);
        using var reader = new StreamReader(file);
        return CatalogFiles.ReadTextManifest(path, reader);
    }
}
