/*
 * Small path and file helpers that spare callers the checks for missing files and folders.
 */
namespace Quorv.Core;

public static class FileUtil
{
    /// <summary>Replaces both "/" and "\" with this platform's separator.</summary>
    public static string FormatPathSeparator(string path) =>
        path.Replace(Path.DirectorySeparatorChar == '/' ? '\\' : '/', Path.DirectorySeparatorChar);

    public static void DeleteFile(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>Creates the folder that the file belongs in.</summary>
    public static void EnsureFolder(string filePath)
    {
        // The folder is null for a root and empty for a bare file name; neither needs creating.
        if (Path.GetDirectoryName(filePath) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
    }

    public static void CreateFileWithText(string filePath, string text)
    {
        EnsureFolder(filePath);
        File.WriteAllText(filePath, text);
    }

    /// <summary>
    /// A rooted part discards the parts before it, as Path.Combine does.
    /// </summary>
    public static string CombinePath(params string[] parts) => FormatPathSeparator(Path.Combine(parts));
}
