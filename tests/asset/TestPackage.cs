/*
 * Writes a content package to the data folder and has the asset system read it. With adds a bundle
 * and rewrites the catalog files for all bundles so far, WithFile and WithManifestBundle then
 * replace or add single files, and Init reads the result. With must come first, since it creates
 * the folder the others write to and would undo earlier changes to the catalog files.
 */
using System.Text.Json;
using Quorv.Framework.Asset;

namespace Lumarest.Tests.Asset;

/// <summary>A content package as it lies in the data folder once it is downloaded, with a text manifest.</summary>
public sealed class TestPackage(string name = "Common")
{
    /// <summary>
    /// Kept because every With writes the maps and the manifest anew for the whole package.
    /// </summary>
    private readonly List<(string Name, string[] Dependencies, ArchiveItem[] Items)> _bundles = [];

    /// <summary>
    /// Names are put in lower case, so Base and base lead to the same file, and an empty name gives
    /// the folder itself.
    /// </summary>
    public string this[string file] =>
        $"{Application.PersistentDataPath}/3droot/bundles/{name.ToLowerInvariant()}/android/{file.ToLowerInvariant()}";

    /// <summary>
    /// Each pair becomes an entry of its own, so a path given with two bundles appears twice.
    /// </summary>
    public static string Map(IEnumerable<(string Path, string Bundle)> entries) =>
        $"<Assets>{string.Concat(entries.Select(each => $"<a path='{each.Path}'><b>{each.Bundle}</b></a>"))}</Assets>";

    public TestPackage With(string bundle, string[] dependencies, params ArchiveItem[] items)
    {
        _bundles.Add((bundle, dependencies, items));
        Directory.CreateDirectory(this[""]);
        File.WriteAllBytes(this[bundle], ArchiveFile.Write(bundle, items));

        var assets = _bundles.SelectMany(each => each.Items.Select(item => (item.Path, each.Name)));
        // The numbers are 0 in every entry, so a reader must tell bundles and dependencies apart
        // by their lines, not by their numbers.
        var entries = _bundles.Select(each =>
            $"Info_0:\nName: {each.Name}\nDependencies:\n{string.Concat(each.Dependencies.Select(Dependency))}");
        return WithFile("assetmapname.xml", Map(assets))
            .WithFile("bundle2atlas.xml", Map([]))
            .WithFile("android.manifest", string.Concat(entries));

        static string Dependency(string bundle) => $"Dependency_0: {bundle}\n";
    }

    /// <summary>
    /// The text manifest stays beside the bundle, which lets a test make the two disagree.
    /// </summary>
    public TestPackage WithManifestBundle(Dictionary<string, string[]> dependencies)
    {
        var json = JsonSerializer.Serialize(new { Dependencies = dependencies });
        var manifest = TestArchive.Item(ArchiveManifest.AssetName, nameof(ArchiveManifest), json);
        File.WriteAllBytes(this["android"], ArchiveFile.Write("android", [manifest]));
        return this;
    }

    public TestPackage WithFile(string file, string text)
    {
        File.WriteAllText(this[file], text);
        return this;
    }

    public TestPackage Init()
    {
        AssetBundleUtils.SetAppName("3droot");
        AssetManager.BeforeInit(name);
        // Only Common starts the catalog; a package of any other name is merged into the one
        // already read.
        if (name == "Common") AssetManager.Init();
        else AssetManager.InitEx();
        AssetManager.AfterInit();
        return this;
    }
}
