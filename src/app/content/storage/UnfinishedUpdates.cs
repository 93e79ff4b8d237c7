using Lumarest.Util;
using Quorv.Core;
using Vistu.Downloads;

namespace Lumarest.Core.Asset;

/// <summary>
/// The entries whose files may have reached the data folder although the local configuration does not record them. An
/// entry is noted before the first file is touched and forgotten after it has been recorded. So whenever an update
/// fails or is killed, the next one knows which files are not what the configuration says, even if the server has gone
/// back to that very version, and which files nobody needs.
/// </summary>
internal sealed class UnfinishedUpdates
{
    private readonly DlcRoot _noted = File.Exists(FilePath) ? DlcRoot.Parse(File.ReadAllText(FilePath)) : new();

    private static string FilePath => $"{LMConst.DeployRoot}unfinished_updates.json";

    public bool MayHaveReplaced(string package, string path, BundlesItem file) =>
        VersionsOf(package).Exists(version => version.path != path || !version.Lists(file.name, file.md5));

    public bool MayHaveReplacedScripts(string md5) => _noted.luas.Exists(version => version.md5 != md5);

    public void Note(DlcsItem package)
    {
        var isKnown = VersionsOf(package.name).Exists(version =>
            version.path == package.path
            && version.bundles.Count == package.bundles.Count
            && version.bundles.TrueForAll(file => package.Lists(file.name, file.md5)));
        if (isKnown) return;

        _noted.dlcs.Add(package);
        Save();
    }

    public void Note(LuaItem scripts)
    {
        if (_noted.luas.Exists(version => version.md5 == scripts.md5)) return;
        _noted.luas.Add(scripts);
        Save();
    }

    /// <summary>Deletes the files of a package's other versions that the new configuration does not list.</summary>
    public void RemoveLeftovers(DlcsItem package, DlcsItem? recorded, DlcRoot configuration)
    {
        var versions = VersionsOf(package.name);
        if (recorded is not null) versions.Add(recorded);
        var leftovers = new HashSet<string>(versions.SelectMany(FilesOf));
        leftovers.ExceptWith(configuration.dlcs.SelectMany(FilesOf));
        if (leftovers.Count == 0) return;

        Note(package);
        foreach (var file in leftovers) FileDownload.Delete(file);
    }

    public void Forget(DlcsItem package)
    {
        if (_noted.dlcs.RemoveAll(version => DlcRoot.SameName(version.name, package.name)) > 0) Save();
    }

    public void ForgetScripts()
    {
        if (_noted.luas.Count == 0) return;
        _noted.luas.Clear();
        Save();
    }

    private static IEnumerable<string> FilesOf(DlcsItem package) => package.bundles
        .Select(file => ContentFolder.Locate(package.path, file.name))
        .Where(ContentFolder.Contains)
        .Select(Path.GetFullPath);

    private List<DlcsItem> VersionsOf(string package) =>
        _noted.dlcs.FindAll(version => DlcRoot.SameName(version.name, package));

    private void Save()
    {
        if (_noted is { dlcs: [], luas: [] }) FileUtil.DeleteFile(FilePath);
        else DownloadManager.createORwriteFile(FilePath, _noted.ToJson());
    }
}
