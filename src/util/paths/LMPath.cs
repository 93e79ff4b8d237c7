using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Lumarest.Util;

/// <summary>
/// The roots of the application's files, fixed when the class is first used, and where each scene keeps its cached
/// files. A cached file's path never leads out of its scene folder.
/// </summary>
public static class LMPath
{
    private const string SampleSeparator = "--", SampleFolderSeparator = "~~", SampleExtension = ".vistu3d";

    /// <summary>The application's own data folder, as the engine reports it.</summary>
    public static string AssetRoot { get; } = Application.DataPath;

    /// <summary>The content folder in the persistent data, without a closing "/".</summary>
    public static string DeployRoot { get; } = $"{Application.PersistentDataPath}/{LMConst.AppName}";

    /// <summary>The scene's cache folder, such as "museumroot".</summary>
    public static string GetProjectFolderPath(LMScene scene) => Combine(DeployRoot, $"{Lower(scene)}root");

    /// <summary>The scene's list of cached files and their versions.</summary>
    public static string GetLocalAssetVersionJsonPath(LMScene scene) =>
        Combine(GetProjectFolderPath(scene), "data", $"{Lower(scene)}_android_list.json");

    /// <exception cref="ArgumentException">The record's path leads out of the scene folder.</exception>
    public static string GetFilePath(LMScene scene, LMAssetItemDetailData data) =>
        Inside(GetProjectFolderPath(scene), data.path.Replace('\\', '/'));

    /// <summary>
    /// Where a sample file is kept. A name of three or more pieces joined by "--" is kept under its whole name, with
    /// ".vistu3d" added, in the folder that its second piece names with "~~" for "/": "android--ui~~icons--button"
    /// goes into "ui/icons". Any other name is kept in the scene folder as it is.
    /// </summary>
    /// <exception cref="ArgumentException">The name leads out of the scene folder.</exception>
    public static string GetFilePath_2(LMScene scene, string name)
    {
        var folder = GetProjectFolderPath(scene);
        if (!name.Contains(SampleSeparator, StringComparison.Ordinal)) return Inside(folder, name);

        // A separator at the very end opens no further piece.
        var pieces = name.Split(SampleSeparator);
        if (pieces[^1] is "") pieces = pieces[..^1];
        if (pieces.Length <= 2)
        {
            Log.Error("此文件命名有误");
            return Inside(folder, name);
        }

        var inner = pieces[1] is "" ? folder : Inside(folder, pieces[1].Replace(SampleFolderSeparator, "/"));
        return Inside(inner, name.EndsWith(SampleExtension, StringComparison.Ordinal) ? name : name + SampleExtension);
    }

    /// <summary>32 lower-case hex digits.</summary>
    [SuppressMessage("Security", "CA5351", Justification = "Content names its versions by MD5; nothing is secured.")]
    public static string GetMD5WithString(string text) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>32 upper-case hex digits.</summary>
    [SuppressMessage("Security", "CA5351", Justification = "Content names its versions by MD5; nothing is secured.")]
    public static string GetMD5WithFilePath(string path)
    {
        using var file = File.OpenRead(path);
        return Convert.ToHexString(MD5.HashData(file));
    }

    /// <summary>0 when the file cannot be read.</summary>
    public static long GetFileLength(string path)
    {
        try
        {
            return new FileInfo(path).Length;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>A part that is rooted replaces those before it.</summary>
    public static string Combine(params string[] parts) => Path.Combine(parts);

    private static string Lower(LMScene scene) => scene.ToString().ToLowerInvariant();

    // Names come from the server and from scripts: a rooted one, or one that climbs with "..", would escape.
    private static string Inside(string folder, string relative)
    {
        var full = Path.GetFullPath(Path.Combine(folder, relative));
        var root = Path.GetFullPath(folder).TrimEnd('/') + "/";
        return full.StartsWith(root, StringComparison.Ordinal) && relative.Length > 0
            ? full
            : throw new ArgumentException($"'{relative}' leads out of '{folder}'.");
    }
}
