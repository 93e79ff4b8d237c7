using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using static Quorv.Framework.Network.HttpDownloader;

namespace Lumarest.Core.Asset;

// Which files of a package must be fetched.
public sealed partial class DownloadManager
{
    /// <summary>Starts fetching the changed files of a package, whose entry becomes <see cref="Curitem"/>.</summary>
    /// <param name="file">Not used.</param>
    [SuppressMessage("Usage", "CA2201", Justification = "Scripts know this error.")]
    public Delivery BeginLoading(string? file, string dlc, Func<string, ErrorType, bool>? callBack)
    {
        var package = Curitem = urlJson == "" ? null : DlcRoot.Parse(urlJson).FindPackage(dlc);
        if (package is null) throw new NullReferenceException($"Nofound Item by name {dlc}");

        var files = GetDownloadFiles(dlc, package);
        if (files.Urls.Count > 0 && !ContentFolder.Try($"update {dlc}", () => new UnfinishedUpdates().Note(package)))
            files = new DownloadFiles { IsRefused = true };
        return new Delivery(Manager, files, callBack);
    }

    /// <summary>
    /// Starts fetching the script package, whose entry becomes <see cref="CurLua"/>. If it is current, the callback
    /// gets an empty name at once.
    /// </summary>
    /// <param name="file">Not used.</param>
    public Delivery BeginLoadingLuaScprit(string? file, Func<string, ErrorType, bool>? callBack)
    {
        var files = new DownloadFiles();
        CurLua = DlcRoot.Parse(urlJson).luas.FindLast(scripts => scripts.name == ScriptPackage);
        if (CurLua is not null) Process(ScriptPackage, CurLua, CurLua.path, files, isLua: true);

        var delivery = new Delivery(Manager, files, callBack);
        if (delivery.IsComplete) callBack?.Invoke("", ErrorType.None);
        return delivery;
    }

    /// <summary>The changed files of a package. It also creates their folder.</summary>
    public DownloadFiles GetDownloadFiles(string dlcName, DlcsItem item)
    {
        var files = new DownloadFiles();
        var folder = ContentFolder.Locate(item.path);
        if (!Admit(dlcName, folder, files)) return files;

        files.IsRefused = !ContentFolder.Try($"update {dlcName}", () => Directory.CreateDirectory(folder));
        var updates = new UnfinishedUpdates();
        foreach (var bundle in item.bundles) Process(dlcName, bundle, item.path, files, isLua: false, updates);
        return files;
    }

    /// <summary>Adds a file to those to fetch, if it has changed.</summary>
    public void Process(string dlcName, BundlesItem item, string path, DownloadFiles files, bool isLua) =>
        Process(dlcName, item, path, files, isLua, new UnfinishedUpdates());

    /// <summary>True unless the local configuration lists this very file in the package.</summary>
    public bool checkDlcMd5(string dlc, string itemName, string md5) =>
        Local.FindPackage(dlc)?.Lists(itemName, md5) != true;

    /// <summary>True unless the local configuration lists this very script package.</summary>
    public bool checkLuaMd5(string dlc, string itemName, string md5) =>
        Local.FindScripts(dlc) is not { } scripts || scripts.name != itemName || scripts.md5 != md5;

    private static bool Admit(string package, string location, DownloadFiles files) =>
        ContentFolder.Contains(location) || Refuse(package, $"'{location}' leads out of the data folder", files);

    private static bool Refuse(string package, string reason, DownloadFiles files)
    {
        Log.Error($"The package {package} is refused: {reason}.");
        files.IsRefused = true;
        return false;
    }

    private void Process(
        string dlcName, BundlesItem item, string path, DownloadFiles files, bool isLua, UnfinishedUpdates updates)
    {
        var hasChanged = isLua
            ? checkLuaMd5(dlcName, item.name, item.md5)
                || (!_isOffline && item.md5 != "" && updates.MayHaveReplacedScripts(item.md5))
            : checkDlcMd5(dlcName, item.name, item.md5)
                || Local.FindPackage(dlcName)!.path != path
                || (!_isOffline && updates.MayHaveReplaced(dlcName, path, item));

        var destination = ContentFolder.Locate(path, item.name);
        if (!hasChanged || !Admit(dlcName, destination, files)) return;
        if (isLua && item.md5 == "")
        {
            Refuse(dlcName, "it has no MD5 to check its scripts by", files);
            return;
        }

        files.Urls.Add([$"{HostUrl}/{path}/{item.md5}".ToLowerInvariant()]);
        files.Destinations.Add(destination);
        files.Sizes.Add(int.TryParse(item.size, CultureInfo.InvariantCulture, out var size) ? size : 0);
        files.Md5s.Add(item.md5.ToLowerInvariant());
    }
}
