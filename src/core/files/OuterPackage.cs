using Quorv.Framework;

namespace Quorv.Core.FileSystem;

/// <summary>The writable folder whose files replace or add to those of the <see cref="InnerPackage"/>.</summary>
public static partial class OuterPackage
{
    private static readonly byte[] _CopyCache = new byte[128 * 1024];
    private static string? _ROOT;
    private static string? _ROOT_BACKSLASH;

    /// <summary>
    /// The outer folder followed by the path, unchecked; before the framework starts, the path itself. To write or
    /// delete, use <see cref="GetWritablePath"/>.
    /// </summary>
    public static string GetRealPath(string virtualPath) => _ROOT_BACKSLASH + virtualPath;

    /// <summary>The real path, provided that it lies below the outer folder and involves no symbolic link.</summary>
    public static string GetWritablePath(string virtualPath)
    {
        var path = Locate(virtualPath);
        return IsLink(path) ? throw NotInside(virtualPath) : path;
    }

    internal static void Init()
    {
        _ROOT = $"{Application.PersistentDataPath}/OuterPackage";
        _ROOT_BACKSLASH = $"{_ROOT}/";
        Directory.CreateDirectory(_ROOT);
    }

    internal static bool CopyFromInternal(string virtualPath) => CopyFromInternal(virtualPath, _CopyCache);

    /// <summary>A copy that fails is logged, returns false and leaves the outer file as it was.</summary>
    internal static bool CopyFromInternal(string virtualPath, byte[] buffer)
    {
        if (!InnerPackage.ExistsFile(virtualPath))
        {
            Log.Error($"Try Copy File({virtualPath}) To OuterPackage,But It's Not Exist.");
            return false;
        }

        try
        {
            using var packaged = InnerPackage.OpenReadStream(virtualPath)!;
            WriteWhole(virtualPath, packaged, buffer);
            return true;
        }
        catch (Exception exception)
        {
            Log.Error($"CopyFromInternal: {virtualPath},{exception}");
            return false;
        }
    }

    /// <summary>Goes through a draft, because half a copy would hide the packaged file from then on.</summary>
    private static void WriteWhole(string virtualPath, Stream content, byte[] buffer)
    {
        var (path, draft) = (GetWritablePath(virtualPath), GetWritablePath($"{virtualPath}.copying"));
        FileUtil.EnsureFolder(path);
        try
        {
            using (var file = File.Create(draft))
                while (content.Read(buffer) is > 0 and var count) file.Write(buffer, 0, count);
            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            FileUtil.DeleteFile(draft);
        }
    }

    /// <summary>The full path of something below the outer folder. It may be a link, but not lie behind one.</summary>
    private static string Locate(string virtualPath)
    {
        if (_ROOT is null)
            throw new InvalidOperationException($"'{virtualPath}' cannot be changed before the framework has started.");

        var path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(GetRealPath(virtualPath)));
        if (!PathUtil.IsChildPath(path, _ROOT)) throw NotInside(virtualPath);
        for (var folder = Path.GetDirectoryName(path)!; folder != _ROOT; folder = Path.GetDirectoryName(folder)!)
            if (IsLink(folder)) throw NotInside(virtualPath);
        return path;
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    private static ArgumentException NotInside(string virtualPath) =>
        new($"'{virtualPath}' is not a place inside the outer folder.", nameof(virtualPath));
}
