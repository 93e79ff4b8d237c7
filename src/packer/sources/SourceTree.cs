namespace Lumarest.Packer;

/// <summary>The files of a source folder in a fixed order, without those whose names begin with a dot.</summary>
/// <param name="Packages">The content packages. The common one comes first, and is there even without a folder.</param>
/// <param name="Served">The files of the folder "files", which the server publishes as they are.</param>
internal sealed record SourceTree(string[] Packages, SourceFile[] Content, SourceFile[] Scripts, SourceFile[] Served)
{
    /// <summary>
    /// Holds single files that scripts fetch by address, such as pictures that a scene caches: they are in no bundle.
    /// </summary>
    public const string ServedName = "files";

    private static readonly EnumerationOptions Visible = new() { IgnoreInaccessible = false };
    private static readonly EnumerationOptions AllVisible = new()
    {
        IgnoreInaccessible = false,
        RecurseSubdirectories = true,
    };

    public static SourceTree Read(string source, string output, Mistakes mistakes)
    {
        var root = new DirectoryInfo(source);
        if (!root.Exists) throw new PackException($"There is no source folder {source}.");
        if (Path.GetRelativePath(source, output).Split('/')[0] != "..")
            throw new PackException($"The output folder {output} must lie outside the source folder {source}.");

        foreach (var stray in root.GetFiles("*", Visible))
            mistakes.Add($"{stray.Name}: a file belongs in the folder of a package");

        string[] folders = [.. root.GetDirectories("*", Visible).Select(folder => folder.Name).Order()];
        string[] packages =
            [.. folders.Prepend(ContentPackage.CommonName).Distinct().Except([ScriptPackage.Name, ServedName])];
        foreach (var name in packages.Where(name => !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')))
            mistakes.Add($"{name}: the name of a package has only ASCII letters, digits, '-' and '_'");
        foreach (var twins in packages.GroupBy(name => name.ToLowerInvariant()).Where(twins => twins.Count() > 1))
            mistakes.Add($"{string.Join(" and ", twins)}: the names of packages must differ in more than case");

        var files = folders.SelectMany(FilesOf).ToLookup(file => file.Package);
        var content = folders.Except([ScriptPackage.Name, ServedName]).SelectMany(package => files[package]);
        return new SourceTree(packages, [.. content], [.. files[ScriptPackage.Name]], [.. files[ServedName]]);

        IEnumerable<SourceFile> FilesOf(string package)
        {
            var folder = Path.Combine(root.FullName, package);
            return Directory.GetFiles(folder, "*", AllVisible)
                .Order(StringComparer.Ordinal)
                .Select(path => new SourceFile(package, Path.GetRelativePath(folder, path), path));
        }
    }
}
