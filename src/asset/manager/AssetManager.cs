namespace Quorv.Framework.Asset;

/// <summary>
/// The entry to the asset system, for scripts and components alike. A content package joins with
/// <see cref="BeforeInit"/>, then <see cref="Init"/> for the common one or <see cref="InitEx"/> for any other, then
/// <see cref="AfterInit"/>. Main thread only.
/// </summary>
public static partial class AssetManager
{
    private static IResourceLoader? _bundleAssetLoader;
    private static ObsoleteAssetAdpter? _assetAdpter;
    private static AssetManagerSetting? _setting;

    // Each initialisation makes one; the earlier ones stay subscribed, and each answers the engine's requests.
    private static AtlasRequestHandler? _atlasRequestHandler;

    public delegate void LoadAssetHandler(string assetPath);

    /// <summary>Raised for every request: before a synchronous asset load, and after any other was made.</summary>
    public static event LoadAssetHandler? OnLoadEvent;

    public static bool IsObservingAsset => false;

    private static IResourceLoader Loader => _bundleAssetLoader ?? throw NotInitialised();

    private static ObsoleteAssetAdpter Adapter => _assetAdpter ?? throw NotInitialised();

    public static void BeforeInit(string package) => AssetBundleUtils.BeforeInit(package);

    /// <summary>Each call makes a new loader. An earlier one keeps running, for those who hold its assets.</summary>
    public static void Init()
    {
        _setting = new AssetManagerSetting();
        AssetBundleUtils.Init();
        _bundleAssetLoader = new AssetBundleLoader(_setting.bundleLoaderSetting);
        _assetAdpter = new ObsoleteAssetAdpter(_bundleAssetLoader);
        _atlasRequestHandler = new AtlasRequestHandler();
    }

    public static void InitEx() => AssetBundleUtils.InitEx();

    public static void AfterInit() => AssetBundleUtils.AfterLoad();

    /// <summary>Closes the bundles, sparing what was loaded from them, and reads the catalog anew.</summary>
    public static void UnloadBundleAndReInit()
    {
        UnloadAll(unloadAllLoadedObjects: false);
        AssetBundleUtils.ReInit();
    }

    /// <inheritdoc cref="IResourceLoader.UnloadAsset"/>
    public static void UnloadAsset() => Loader.UnloadAsset();

    /// <inheritdoc cref="IResourceLoader.UnloadAll"/>
    public static void UnloadAll(bool unloadAllLoadedObjects) => Loader.UnloadAll(unloadAllLoadedObjects);

    public static void DownloadSubpackageBundles(
        int maxDownloadingCount, Action<double, double, double, SubpackageState, SubpackageError>? callback = null) =>
        Loader.DownloadSubpackage(maxDownloadingCount, callback, limitSpeed: -1);

    public static void DownloadSubpackageInBackground(
        double limitSpeed, Action<double, double, double, SubpackageState, SubpackageError>? callback = null) =>
        Loader.DownloadSubpackage(maxDownloadingTask: 1, callback, limitSpeed);

    public static bool IsSubpackageReady() => Loader.IsSubpackageReady();

    /// <summary>Assets are not observed, so this writes nothing.</summary>
    public static void Dump() { }

    private static QuorvException NotInitialised() => new("The asset manager has not been initialised.");
}
