using Lumarest.Util;
using Quorv.Core;

namespace Lumarest.Core.Asset;

/// <summary>
/// Replaces the scripts as a whole. A package is unpacked beside them and then takes their place, so they are never a
/// mixture of two versions, and a script that the new package has dropped is gone.
/// </summary>
internal static class ScriptFolder
{
    public static string Current => LMConst.DeployRoot + DownloadManager.ScriptPackage;

    public static string Incoming => $"{Current}.new";

    private static string Outgoing => $"{Current}.old";

    public static bool HasLeftovers => Directory.Exists(Incoming) || Directory.Exists(Outgoing);

    /// <summary>Clears up after a replacement that was cut short. It needs the <see cref="Unpacker"/>'s turn.</summary>
    public static void Recover()
    {
        if (!Directory.Exists(Current) && Directory.Exists(Outgoing)) Directory.Move(Outgoing, Current);
        ContentFolder.DeleteTree(Incoming);
        ContentFolder.DeleteTree(Outgoing);
    }

    public static void TakeIncoming()
    {
        Directory.CreateDirectory(Current);

        // A package that cannot start by itself amends the scripts. Any other keeps just the archive it came in.
        var isWhole = Brings("RequireList") && Brings("Manager/LMBridgeManager");
        foreach (var file in Directory.GetFiles(Current, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(Current, file);
            var copy = Path.Combine(Incoming, name);
            if ((isWhole && name != DownloadManager.ScriptPackage) || Path.Exists(copy)) continue;
            FileUtil.EnsureFolder(copy);
            File.Copy(file, copy);
        }

        Directory.Move(Current, Outgoing);
        Directory.Move(Incoming, Current);
        ContentFolder.DeleteTree(Outgoing);
    }

    private static bool Brings(string script) =>
        File.Exists($"{Incoming}/{script}.lua")
        || File.Exists($"{Incoming}/{script}{QuorvConstant.LuaByte64Extension}");
}
