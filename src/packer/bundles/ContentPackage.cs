/*
 * Turns the gathered bundles into the files of one package, held in memory as names with their
 * bytes. Build picks the package's own bundles, packs each into an archive, then adds two XML maps
 * and the manifest, once as an archive and once as text. The maps and the manifest refer to
 * archives by Bundle.Name, the same name each archive is packed under.
 */
using System.Text;
using System.Xml.Linq;

namespace Lumarest.Packer;

/// <summary>The files of one content package: its bundles and its catalog.</summary>
internal sealed record ContentPackage(string Name, PackedFile[] Files)
{
    public const string CommonName = "Common";

    private const string ManifestBundle = "android";

    /// <summary>Relative to the data folder and to the content server's base alike.</summary>
    public string Folder => $"bundles/{Name.ToLowerInvariant()}/android";

    public static ContentPackage Build(string name, Bundle[] all)
    {
        var own = Array.FindAll(all, bundle => bundle.Package == name);
        var assetMap = own.SelectMany(bundle => bundle.Assets.Select(asset => (asset.Path, new[] { bundle.Name })));
        // Keyed by bundle name, where the other map is keyed by asset path; bundles that ask for
        // no atlas are left out.
        var atlasMap = own.Where(bundle => bundle.Atlases.Length > 0)
            .Select(bundle => (bundle.Name, Array.ConvertAll(bundle.Atlases, atlas => atlas.Name)));

        // The catalog asks the common package's manifest about the bundles of every package.
        var described = name == CommonName ? all : own;
        // Two bundles give six files; a package with no bundles still gets its maps and manifests.
        return new(name,
        [
            .. own.Select(bundle => Pack(bundle.Name, [.. bundle.Assets.Select(asset => asset.ToItem())])),
            new("assetmapname.xml", WriteMap(assetMap)),
            new("bundle2atlas.xml", WriteMap(atlasMap)),
            Pack(ManifestBundle, [WriteManifest(described)]),
            new($"{ManifestBundle}.manifest", WriteTextManifest(described)),
        ]);
    }

    private static PackedFile Pack(string name, ArchiveItem[] items) => new(name, ArchiveFile.Write(name, items));

    private static byte[] WriteMap(IEnumerable<(string Path, string[] Bundles)> entries)
    {
        var map = new XElement("Assets", entries.Select(entry => new XElement(
            "Asset",
            new XAttribute("path", entry.Path),
            entry.Bundles.Select(bundle => new XElement("Bundle", bundle)))));
        return Encoding.UTF8.GetBytes($"{map}\n");
    }

    private static ArchiveItem WriteManifest(Bundle[] bundles)
    {
        // Holds Dependencies only, since atlases have their own map. A repeated name would throw
        // here, but Bundle.Gather reports those before packing starts.
        var manifest = new ArchiveManifest(bundles.ToDictionary(
            bundle => bundle.Name, bundle => Array.ConvertAll(bundle.Dependencies, dependency => dependency.Name)));
        return new(ArchiveManifest.AssetName, typeof(ArchiveManifest).FullName!, DocumentWriter.Write(manifest), []);
    }

    private static byte[] WriteTextManifest(Bundle[] bundles)
    {
        var text = new StringBuilder();
        foreach (var (index, bundle) in bundles.Index())
        {
            // The line ends are spelled out, so the bytes do not depend on the system; numbering
            // starts at 0.
            text.Append($"Info_{index}:\n  Name: {bundle.Name}\n  Dependencies:\n");
            foreach (var (place, dependency) in bundle.Dependencies.Index())
                text.Append($"    Dependency_{place}: {dependency.Name}\n");
        }

        return Encoding.UTF8.GetBytes(text.ToString());
    }
}
