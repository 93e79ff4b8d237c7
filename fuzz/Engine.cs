using Quorv.Core.FileSystem;

namespace Lumarest.Fuzz;

/// <summary>
/// The engine that the readers expect, without a window, in a folder of this process's own. The log goes nowhere: a
/// damaged input is logged, and that is no finding.
/// </summary>
internal static class Engine
{
    private static string _folder = "";
    private static FrameLoop? _frames;

    /// <summary>The virtual path of the cleanup list, looked for where it is given.</summary>
    public static string CleanupList { get; private set; } = "";

    public static IAssetSource NoAssets { get; } = new NoAssetSource();

    public static void StartOnce()
    {
        if (_folder.Length > 0) return;

        _folder = Directory.CreateTempSubdirectory("lumarest-fuzz-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(_folder, recursive: true);

        Log.Output = TextWriter.Null;
        _frames = new FrameLoop(TimeProvider.System, new InputQueue());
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

    /// <summary>Destroys every object that a reading left in the scenes, and lets the engine forget them.</summary>
    /// <remarks>
    /// The engine drops what it keeps of a destroyed object only in the frame: the layouts that it marked for a
    /// rebuild, the components owed a start, and what was posted to the main thread, such as each opened archive's
    /// call to start the readers. A process that reads input after input without a frame keeps all of that, about
    /// 100 KiB for a small archive with a window in it, until its bounded heap runs out and every later input fails
    /// with an OutOfMemoryException that no single input shows. So one frame follows, with no object left to update.
    /// </remarks>
    public static void Clear()
    {
        Scenes.EmptyAll();
        _frames!.Step();
    }

    /// <summary>A zip file's path and an empty folder to unpack it into.</summary>
    public static (string Zip, string Output) Unpacking() =>
        (Path.Combine(_folder, "package.zip"), Path.Combine(_folder, "unpacked"));

    private sealed class NoAssetSource : IAssetSource
    {
        public EngineObject? Find(string path) => null;

        public void Adopt(EngineObject asset) => EngineObject.DestroyNow(asset);
    }
}
