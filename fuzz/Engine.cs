using Quorv.Core.FileSystem;

namespace Lumarest.Fuzz;

/// <summary>
/// The engine that the readers expect, without a window, in a folder of this process's own. The log goes nowhere: a
/// damaged input is logged, and that is no finding.
/// </summary>
internal static class Engine
{
    private static string _folder = "";

    /// <summary>The virtual path of the cleanup list, looked for where it is given.</summary>
    public static string CleanupList { get; private set; } = "";

    public static IAssetSource NoAssets { get; } = new NoAssetSource();

    public static void StartOnce()
    {
        if (_folder.Length > 0) return;

        _folder = Directory.CreateTempSubdirectory("lumarest-fuzz-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(_folder, recursive: true);

        Log.Output = TextWriter.Null;
        _ = new FrameLoop(TimeProvider.System, new InputQueue());
        var app = Path.Combine(_folder, "app.zip");
        using (System.IO.Compression.ZipFile.Open(app, System.IO.Compression.ZipArchiveMode.Create)) { }
        Application.Configure(new ApplicationSetup(Path.Combine(_folder, "data"), app, "fuzz", Platform.Desktop));
        OuterPackage.Init();
        StoredTypes.Install();

        CleanupList = Path.Combine(_folder, "cleanup.json");
        File.WriteAllText(CleanupList, "");
        FileSystemSetting.RedundantFileConfigPath = CleanupList;
        Directory.CreateDirectory(Path.GetDirectoryName(OuterPackage.GetRealPath(CleanupList))!);
    }

    /// <summary>Destroys every object that a reading left in the scenes.</summary>
    public static void Clear() => Scenes.EmptyAll();

    /// <summary>A zip file's path and an empty folder to unpack it into.</summary>
    public static (string Zip, string Output) Unpacking() =>
        (Path.Combine(_folder, "package.zip"), Path.Combine(_folder, "unpacked"));

    private sealed class NoAssetSource : IAssetSource
    {
        public EngineObject? Find(string path) => null;

        public void Adopt(EngineObject asset) => EngineObject.DestroyNow(asset);
    }
}
