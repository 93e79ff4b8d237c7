using System.Diagnostics;
using Lumarest.Core.Asset;
using Lumarest.Util;
using Quorv.Framework.Asset;
using Vistu;
using Vistu.SceneLoading;

namespace Lumarest.Benchmarks;

/// <summary>
/// The museum sample as a player shows it once it has arrived: its packages laid into the data folder from the packed
/// samples as a download leaves them, its scene and windows loaded through the asset system, and the visitor standing
/// idle with the camera rig following them, as the sample's scripts set them up.
/// </summary>
internal static class Museum
{
    private const string Scene = "museum/scenes/museum.scene";
    private const string Root = "common/ui/Root.template", Back = "common/ui/Back.template";

    private static readonly TimeSpan LoadingTime = TimeSpan.FromMinutes(1);

    // The benchmarks run from artifacts/bin/PROJECT/CONFIGURATION, and the entry script packs the samples beside them.
    private static string Server => Path.GetFullPath("../../../samples/packed/server/c3", AppContext.BaseDirectory);

    /// <summary>Steps the loop until the museum stands, as the first frame after its scripts set it up left it.</summary>
    public static void Open(FrameLoop loop)
    {
        StoredTypes.Install();
        Install("Common", "Museum");
        AssetBundleUtils.szAppName = LMConst.AppName;
        foreach (var package in (ReadOnlySpan<string>)["Common", "Museum"])
        {
            AssetManager.BeforeInit(package);
            if (package == "Common") AssetManager.Init();
            else AssetManager.InitEx();
            AssetManager.AfterInit();
        }

        var isLoaded = false;
        AssetManager.LoadSceneAsync(Scene, SceneLoadMode.Single, (done, _, _) => isLoaded |= done, null);

        // Its archives are read on another thread, however quickly the frames go by.
        for (var started = Stopwatch.GetTimestamp(); !isLoaded; loop.Step())
        {
            if (Stopwatch.GetElapsedTime(started) > LoadingTime)
                throw new InvalidOperationException($"The scene '{Scene}' did not load.");
        }

        OpenBackButton();
        FollowVisitor();
        loop.Step();
    }

    /// <summary>Copies the packages' files from the server's folder, named by their MD5, to their places.</summary>
    private static void Install(params string[] packages)
    {
        if (!File.Exists($"{Server}/config_android.json"))
            throw new InvalidOperationException($"The samples are not packed in {Server}: run ./lumarest test first.");

        var configuration = DlcRoot.Parse(File.ReadAllText($"{Server}/config_android.json"));
        foreach (var name in packages)
        {
            var package = configuration.FindPackage(name)
                ?? throw new InvalidOperationException($"The packed samples have no package {name}.");
            Directory.CreateDirectory($"{LMConst.DataPath}{package.path}");
            foreach (var file in package.bundles)
                File.Copy($"{Server}/{package.path}/{file.md5}", $"{LMConst.DataPath}{package.path}/{file.name}");
        }
    }

    /// <summary>The round button in the corner that leaves the museum, on the canvas of the mode's windows.</summary>
    private static void OpenBackButton()
    {
        var root = Load(Root).Instantiate();
        Load(Back).Instantiate(root.Transform);

        static Template Load(string path) =>
            AssetManager.LoadAsset(path)?.AssetObject as Template
                ?? throw new InvalidOperationException($"There is no template '{path}'.");
    }

    private static void FollowVisitor()
    {
        var visitor = Scenode.Find("Visitor") ?? throw new InvalidOperationException("The museum has no visitor.");
        var rig = Camera.Main!.GetComponent<CCameraCtrl>()!;
        rig.SetCameraAttr();
        rig.SetTarget(visitor.Transform.FindChild("LookPos")!, follow: true);
        rig.SetCameraZoom(false);
        visitor.GetComponent<CPlayerCtrl>()!.SetCamCtrl(rig);
    }
}
