using Lumarest.Util;

namespace Lumarest.Player;

/// <summary>
/// A repacked package is a new build of the application, and its own first-run content must replace what the last one
/// unpacked or downloaded: otherwise a run without its server would play the scripts of before. So the first run of a
/// package in a data folder unpacks it afresh; the preferences and the outer folder stay, and their own upkeep sees
/// the new build.
/// </summary>
internal static class NewPackage
{
    private const string RecordName = ".package";

    /// <summary>Makes the next start-up a first run unless the package is the one that the folder last played.</summary>
    /// <param name="package">Its <see cref="BuildId.Package"/>.</param>
    public static void Adopt(string dataFolder, string package)
    {
        var record = Path.Combine(dataFolder, RecordName);
        if (File.Exists(record) && File.ReadAllText(record) == package) return;

        // Without its configuration the content folder counts as empty. The record comes after, so that a launch that
        // is killed in between does this again.
        var configuration = Path.Combine(dataFolder, LMConst.AppName, LMConst.JsonCfgName);
        if (File.Exists(configuration)) File.Delete(configuration);
        AtomicFile.Write(record, System.Text.Encoding.ASCII.GetBytes(package));
    }
}
