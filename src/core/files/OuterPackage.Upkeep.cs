namespace Quorv.Core.FileSystem;

// What a new build does to the outer folder. Each step saves its preferences only when it is through, and then at once:
// a launch that is killed halfway repeats the step, and one that is killed later does not clean up fresh files.
public static partial class OuterPackage
{
    private const string CleanedBuildKey = "quorv_prebuildGUID";
    private const string ClearRequestKey = "quorv_ClearOutPackageFiles";
    private const string CopiedBuildKey = "quorv_CopyFileFromInner2Outer";

    /// <summary>Providers of the real paths that the cleanup after a build change must keep.</summary>
    public static Func<List<string>?>? _retainCacheFileFunc;

    /// <summary>Providers of the virtual paths to copy out of the package after a build change.</summary>
    public static Func<List<string>?>? _copyFileInner2OuterFunc;

    /// <summary>Cleans up after a build change or on request. A first launch removes nothing.</summary>
    public static void ProcessOutPackageContent()
    {
        if (!Preferences.Has(CleanedBuildKey))
        {
            RecordBuild(CleanedBuildKey);
        }
        else if (Preferences.Has(ClearRequestKey))
        {
            Preferences.Delete(ClearRequestKey);
            Preferences.Delete(CopiedBuildKey);
            DeleteRedundantFile(keep: null);
        }
        else
        {
            if (!RecordBuild(CleanedBuildKey)) return;
            var keep = Collect(_retainCacheFileFunc).ToHashSet();
            DeleteRedundantFile(keep.Count > 0 ? keep : null);
        }

        Guard.Run(Preferences.Save);
    }

    /// <summary>
    /// Removes what the cleanup list names. Given real paths to keep, it removes only files and leaves the folders.
    /// A symbolic link is removed, never followed. Failures are logged.
    /// </summary>
    public static void DeleteRedundantFile(IReadOnlySet<string>? keep) => LogFailure(() =>
    {
        var kept = keep?.Select(Path.GetFullPath).ToHashSet();
        foreach (var entry in FileSystemSetting.LoadLocalConfig().RedundantFilePathList)
            LogFailure(() => Delete(Locate(FileUtil.FormatPathSeparator(entry ?? "")), kept));
    });

    /// <summary>Once for each build; a copy that fails is not tried again.</summary>
    public static void CopyFileInner2Outer()
    {
        if (!RecordBuild(CopiedBuildKey)) return;

        var buffer = new byte[1024];
        foreach (var virtualPath in Collect(_copyFileInner2OuterFunc)) CopyFromInternal(virtualPath, buffer);
        Guard.Run(Preferences.Save);
    }

    /// <summary>False if the running build was recorded already.</summary>
    private static bool RecordBuild(string key)
    {
        if (Preferences.GetString(key) == Application.BuildId) return false;
        Preferences.SetString(key, Application.BuildId);
        return true;
    }

    private static List<string> Collect(Func<List<string>?>? providers)
    {
        List<string> paths = [];
        foreach (var provider in Delegate.EnumerateInvocationList(providers)) paths.AddRange(provider() ?? []);
        return [.. paths.Where(path => !string.IsNullOrEmpty(path)).Select(FileUtil.FormatPathSeparator)];
    }

    private static void Delete(string path, HashSet<string>? keep)
    {
        if (File.Exists(path) || IsLink(path))
        {
            if (keep?.Contains(path) != true) File.Delete(path);
        }
        else if (Directory.Exists(path))
        {
            foreach (var child in Directory.GetFileSystemEntries(path)) LogFailure(() => Delete(child, keep));
            if (keep is null) Directory.Delete(path);
        }
    }

    private static void LogFailure(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Error(exception);
        }
    }
}
