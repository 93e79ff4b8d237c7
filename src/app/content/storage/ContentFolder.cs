using Lumarest.Util;
using Quorv.Core;
using Quorv.Framework;

namespace Lumarest.Core.Asset;

/// <summary>The folder that holds all content.</summary>
internal static class ContentFolder
{
    public static string Configuration => LMConst.DeployRoot + LMConst.JsonCfgName;

    /// <summary>Exists during the first-run unpack, in which the configuration may come before its files.</summary>
    public static string UnpackingMark => $"{LMConst.DataPath}{LMConst.FirstPacketName}.unpacking";

    public static bool HasBaseContent => File.Exists(Configuration) && !File.Exists(UnpackingMark);

    /// <summary>Where a file of a configuration belongs; with no name, its folder.</summary>
    public static string Locate(string path, string name = "") => $"{LMConst.DeployRoot}{path}/{name}";

    public static bool Contains(string location) =>
        !location.Contains('\0')
        && PathUtil.IsChildPath(Path.GetFullPath(location), Path.GetFullPath(LMConst.DeployRoot).TrimEnd('/'));

    /// <summary>Leaves nothing but the mark. From its first step on, the next launch is a first run.</summary>
    public static void BeginAnew()
    {
        FileUtil.DeleteFile(Configuration);
        DeleteTree(LMConst.DataPath);
        Directory.CreateDirectory(LMConst.DataPath);
        AtomicFile.Write(UnpackingMark, []);
    }

    public static void DeleteTree(string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>False, with an error in the log, if the disk does not allow the change.</summary>
    public static bool Try(string purpose, Action change)
    {
        try
        {
            change();
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot {purpose}: {failure.Message}");
            return false;
        }
    }
}
