using System.Xml;
using System.Xml.Linq;

namespace Quorv.Framework.Asset;

/// <summary>The formats of the text files that describe a package.</summary>
internal static class CatalogFiles
{
    /// <summary>
    /// Reads an asset map or an atlas map: under the root "Assets", each element gives its "path" the texts of its
    /// children. A failure is logged, and leaves what was read before it.
    /// </summary>
    public static bool TryReadMap(string path, Func<Stream> open, NameMap map)
    {
        try
        {
            using var file = open();
            var root = XDocument.Load(file).Element("Assets") ?? throw new XmlException("Its root is not 'Assets'.");
            foreach (var entry in root.Elements())
            {
                var key = entry.Attribute("path") ?? throw new XmlException($"An '{entry.Name}' has no 'path'.");
                map.ListOf(key.Value).AddRange(entry.Elements().Select(bundle => bundle.Value));
            }

            return true;
        }
        catch (Exception failure) when (failure is XmlException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} cannot be read: {failure.Message}");
            return false;
        }
    }

    /// <summary>An entry is an "Info_" line, the bundle's name, a heading, and a "Dependency_" line for each.</summary>
    public static NameMap ReadTextManifest(string path, TextReader reader)
    {
        NameMap dependencies = [];
        for (var line = reader.ReadLine(); line is not null;)
        {
            var opensEntry = Begins(line, "Info_");
            line = reader.ReadLine();
            if (!opensEntry) continue;

            var needed = dependencies[ValueOf(line)] = [];
            reader.ReadLine();
            while (Begins(line = reader.ReadLine(), "Dependency_")) needed.Add(ValueOf(line));
        }

        return dependencies;

        static bool Begins(string? line, string prefix) => line.AsSpan().TrimStart().StartsWith(prefix);

        string ValueOf(string? line) => line?.Split(':') is [_, var value, ..]
            ? value.Trim()
            : throw new QuorvException($"{path}: the line '{line}' has no value.");
    }
}
