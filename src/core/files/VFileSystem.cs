using System.Runtime.CompilerServices;
using System.Text;

namespace Quorv.Core.FileSystem;

/// <summary>
/// The application package overlaid with the writable outer folder. Scripts see every public member. Main thread only.
/// </summary>
public static class VFileSystem
{
    // Virtual paths: read from the outer folder or else the package, written to the outer folder

    /// <summary>
    /// Null when reading a file that is in neither store. A packaged file that is opened for writing is copied out
    /// first, if the mode keeps its content.
    /// </summary>
    public static Stream? OpenFile(string virtualPath, FileMode fileMode, FileAccess fileAccess)
    {
        Require(virtualPath);
        if (fileAccess != FileAccess.Read) return OpenForWriting(virtualPath, fileMode, fileAccess);
        if (fileMode != FileMode.Open) throw new ArgumentException("'fileMode' and 'fileAccess' do not cooperate.");

        var path = OuterPackage.GetRealPath(virtualPath);
        return File.Exists(path) ? File.OpenRead(path) : InnerPackage.OpenReadStream(virtualPath);
    }

    public static string ReadAllText(string virtualPath, Encoding encoding)
    {
        using var reader = new StreamReader(OpenExisting(virtualPath), encoding);
        return reader.ReadToEnd();
    }

    public static string[] ReadAllLines(string virtualPath, Encoding encoding)
    {
        using var reader = new StreamReader(OpenExisting(virtualPath), encoding);
        List<string> lines = [];
        while (reader.ReadLine() is { } line) lines.Add(line);
        return [.. lines];
    }

    public static void CreateDirectory(string virtualPath) =>
        Directory.CreateDirectory(OuterPackage.GetWritablePath(Require(virtualPath)));

    // Paths taken as given, on the device's own file system

    public static bool Exists(string virtualPath) => ExistsFile(virtualPath) || ExistsDirectory(virtualPath);

    public static bool ExistsFile(string virtualPath) => File.Exists(Require(virtualPath));

    public static bool ExistsDirectory(string virtualPath) => Directory.Exists(Require(virtualPath));

    public static byte[] ReadAllBytes(string virtualPath) => File.ReadAllBytes(Require(virtualPath));

    public static string GetABReadRealPath(string virtualPath) => Require(virtualPath);

    public static void CreateParentDirectory(string virtualPath)
    {
        if (Require(virtualPath).LastIndexOf('/') is > 0 and var end) Directory.CreateDirectory(virtualPath[..end]);
    }

    public static void MoveFileOnNextLanch(string source, string destination) =>
        PendingMoves.Add(Require(source, "virtualPath"), Require(destination, "virtualPath"));

    // Path texts

    /// <summary>The path relative to the project that a build is made from.</summary>
    public static string GetRealPath(string virtualPath) => $"Assets/{Require(virtualPath)}";

    public static string GetVirtualPath(string realPath)
    {
        var path = Require(realPath).Replace('\\', '/');
        return path.Split($"{Application.DataPath}/", 2) is [_, var virtualPath]
            ? virtualPath
            : throw new ArgumentException($"'{path}' is not a valid full path!");
    }

    public static string GetQuorvSettingPath(string fileName) => $"QuorvSetting/{fileName}";

    public static string GetRealQuorvSettingPath(string fileName) => GetRealPath(GetQuorvSettingPath(fileName));

    public static string GetBuildinSettingPath(string fileName) => GetQuorvSettingPath($"BuildinSetting/{fileName}");

    internal static Stream OpenExisting(string virtualPath) =>
        OpenFile(virtualPath, FileMode.Open, FileAccess.Read)
        ?? throw new FileNotFoundException($"'{virtualPath}' is in neither the outer folder nor the package.");

    private static FileStream OpenForWriting(string virtualPath, FileMode mode, FileAccess access)
    {
        var path = OuterPackage.GetWritablePath(virtualPath);
        if (!File.Exists(path) && InnerPackage.ExistsFile(virtualPath))
        {
            switch (mode)
            {
                case FileMode.CreateNew:
                    throw new IOException($"Could not create file \"{virtualPath}\". File already exists.");
                case FileMode.Create or FileMode.Truncate:
                    FileUtil.EnsureFolder(path);
                    mode = FileMode.Create;
                    break;
                default:
                    // Going on without the copy would hide the packaged content behind an empty file.
                    if (OuterPackage.CopyFromInternal(virtualPath)) break;
                    throw new IOException($"'{virtualPath}' could not be copied out of the package.");
            }
        }

        return new FileStream(path, mode, access, FileShare.Read);
    }

    private static string Require(string path, [CallerArgumentExpression(nameof(path))] string name = "") =>
        string.IsNullOrEmpty(path) ? throw new ArgumentNullException(name) : path;
}
