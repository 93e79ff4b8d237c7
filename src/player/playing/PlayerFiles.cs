using static Lumarest.Player.CommandException;

namespace Lumarest.Player;

/// <summary>The files that the command line names.</summary>
internal static class PlayerFiles
{
    /// <summary>Configures the application, having made sure that no file will let the run down at its end.</summary>
    public static void Prepare(PlayOptions options, string dataFolder)
    {
        var package = options.Package ?? Samples.Package;
        var buildId = BuildId.Of(AppContext.BaseDirectory, package);
        if (options.Screenshot is { } path) Attempt($"write the screenshot {path}", () => CheckWritable(path));

        Attempt($"use the data folder {dataFolder}", () =>
        {
            Application.Configure(new ApplicationSetup(dataFolder, package, buildId, options.Platform));
            CheckWritable(Path.Combine(dataFolder, $".{Environment.ProcessId}.tmp"));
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
