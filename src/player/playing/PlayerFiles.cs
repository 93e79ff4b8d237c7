using static Lumarest.Player.CommandException;

namespace Lumarest.Player;

/// <summary>The files that the command line names.</summary>
internal static class PlayerFiles
{
    /// <summary>
    /// Begins to tell the build apart, on the thread pool, for <see cref="Prepare"/>. The first reading of a folder and
    /// of a zip in a process took far longer than the work itself, and the main thread has its own to do meanwhile.
    /// </summary>
    public static Task<BuildId> IdentifyBuild(PlayOptions options) =>
        Task.Run(() => BuildId.Of(AppContext.BaseDirectory, options.Package ?? Samples.Package));

    /// <summary>Configures the application, having made sure that no file will let the run down at its end.</summary>
    /// <param name="build">From <see cref="IdentifyBuild"/>; its failure is reported here.</param>
    public static void Prepare(PlayOptions options, string dataFolder, Task<BuildId> build)
    {
        var package = options.Package ?? Samples.Package;
        var buildId = build.GetAwaiter().GetResult();
        if (options.Screenshot is { } path) Attempt($"write the screenshot {path}", () => CheckWritable(path));

        Attempt($"use the data folder {dataFolder}", () =>
        {
            Application.Configure(new ApplicationSetup(dataFolder, package, buildId.Build, options.Platform));
            CheckWritable(Path.Combine(dataFolder, $".{Environment.ProcessId}.tmp"));
            NewPackage.Adopt(dataFolder, buildId.Package);
        });
    }

    public static void SaveScreenshot(string path, byte[] png) =>
        Attempt($"write the screenshot {path}", () => File.WriteAllBytes(path, png));

    /// <summary>Leaves the file as it was, or absent.</summary>
    private static void CheckWritable(string path)
    {
        var cleanup = File.Exists(path) ? FileOptions.None : FileOptions.DeleteOnClose;
        File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite, cleanup).Dispose();
    }
}
