using System.IO.Compression;

namespace Quorv.Core.FileSystem;

/// <summary>
/// The read-only files under "assets/" in the application package; none before the framework starts. Their streams
/// share one open file, so only one thread at a time may read.
/// </summary>
public static class InnerPackage
{
    private const string Prefix = "assets/";

    private static ZipArchive? _archive;
    private static Dictionary<string, ZipArchiveEntry> _zipFileEntryDict = [];
    private static Dictionary<string, ZipArchiveEntry> _zipDirectoryEntryDict = [];

    public static bool ExistsFile(string virtualPath) => _zipFileEntryDict.ContainsKey(virtualPath);

    public static Stream? OpenReadStream(string virtualPath) =>
        _zipFileEntryDict.GetValueOrDefault(virtualPath)?.Open();

    internal static void Init()
    {
        _archive = ZipFile.OpenRead(Application.DataPath);
        _zipFileEntryDict = new(_archive.Entries.Count);
        _zipDirectoryEntryDict = [];
        foreach (var entry in _archive.Entries)
        {
            if (!entry.FullName.StartsWith(Prefix, StringComparison.Ordinal)) continue;
            var index = entry.Name == "" ? _zipDirectoryEntryDict : _zipFileEntryDict;
            index[entry.FullName[Prefix.Length..]] = entry;
        }
    }
}
