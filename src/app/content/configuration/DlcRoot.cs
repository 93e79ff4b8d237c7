using System.Globalization;

namespace Lumarest.Core.Asset;

/// <summary>A content configuration. The fields are the keys of its file.</summary>
public sealed partial class DlcRoot
{
    public string version = "";
    public string create = "";
    public List<DlcsItem> dlcs = [];
    public List<LuaItem> luas = [];
    public string path = "";
    public string config_hash_url = "";

    /// <summary>Null if the file lacks it.</summary>
    public string? config_json_url;

    public string env = "";

    /// <summary>The number before the first point of a version; null if that is no number.</summary>
    public static int? MajorOf(string version) =>
        int.TryParse(version.Split('.')[0], CultureInfo.InvariantCulture, out var major) ? major : null;

    public DlcsItem? FindPackage(string name) => dlcs.Find(package => SameName(package.name, name));

    public LuaItem? FindScripts(string name) => luas.Find(scripts => SameName(scripts.name, name));

    /// <summary>Replaces the entry of that name, and makes it the last.</summary>
    public void Merge(DlcsItem package)
    {
        if (FindPackage(package.name) is { } old) dlcs.Remove(old);
        dlcs.Add(package);
    }

    /// <inheritdoc cref="Merge(DlcsItem)"/>
    public void Merge(LuaItem scripts)
    {
        if (FindScripts(scripts.name) is { } old) luas.Remove(old);
        luas.Add(scripts);
    }

    internal static bool SameName(string one, string other) => one.Equals(other, StringComparison.OrdinalIgnoreCase);
}

/// <summary>A content package. Its path is relative to the data folder and to the content base alike.</summary>
public sealed class DlcsItem
{
    public string name = "";
    public string size = "";
    public string path = "";
    public List<BundlesItem> bundles = [];

    public bool Lists(string fileName, string md5) => bundles.Exists(file => file.name == fileName && file.md5 == md5);
}

/// <summary>One file of a package.</summary>
public class BundlesItem
{
    public string name = "";
    public string md5 = "";
    public string size = "";
}

/// <summary>A script package, which is one zip.</summary>
public sealed class LuaItem : BundlesItem
{
    public string path = "";
}
