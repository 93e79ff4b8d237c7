namespace Lumarest.Util;

public sealed partial class LMUtil
{
    public static List<string> RecursiveFiles = [];
    public static List<string> RecursivePaths = [];

    public static string GetFileText(string path) => File.ReadAllText(path);

    /// <summary>Adds all files below a folder, but for ".meta" files, and all folders to what the lists hold.</summary>
    public static void Recursive(string path)
    {
        foreach (var file in Directory.GetFiles(path))
            if (Path.GetExtension(file) != ".meta") RecursiveFiles.Add(file.Replace('\\', '/'));

        foreach (var folder in Directory.GetDirectories(path))
        {
            RecursivePaths.Add(folder.Replace('\\', '/'));
            Recursive(folder);
        }
    }

    public static void clearRecursive()
    {
        RecursiveFiles.Clear();
        RecursivePaths.Clear();
    }

    /// <summary>Copies a folder with everything in it, replacing files. A missing folder is created.</summary>
    public static void CopyDirectory(string sourceDirectory, string destDirectory)
    {
        RequireOutside(sourceDirectory, destDirectory);
        Directory.CreateDirectory(sourceDirectory);
        Directory.CreateDirectory(destDirectory);

        CopyFile(sourceDirectory, destDirectory);
        foreach (var folder in Directory.GetDirectories(sourceDirectory))
            CopyDirectory(folder, Path.Combine(destDirectory, Path.GetFileName(folder)));
    }

    /// <summary>Copies a folder's own files into another that exists, replacing files.</summary>
    public static void CopyFile(string sourceDirectory, string destDirectory)
    {
        foreach (var file in Directory.GetFiles(sourceDirectory))
            File.Copy(file, Path.Combine(destDirectory, Path.GetFileName(file)), overwrite: true);
    }

    /// <summary>Where the platform keeps the read-only content of the application package.</summary>
    public static string AppContentPath() => Application.Platform switch
    {
        Platform.IOS => $"{Application.DataPath}/Raw/",
        Platform.Android => LMConst.StreamingAssetsRoot,
        _ => $"{Application.DataPath}/StreamingAssets/",
    };

    // A copy into its own source would go on copying what it has just made.
    private static void RequireOutside(string source, string destination)
    {
        if (Path.GetRelativePath(source, destination).Split(Path.DirectorySeparatorChar) is not ["..", ..])
            throw new ArgumentException($"'{source}' cannot be copied to '{destination}', which lies inside it.");
    }
}
