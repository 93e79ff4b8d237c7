namespace Lumarest.Packer;

/// <summary>
/// What goes into one archive: the assets of a folder, or a scene alone, since a scene's bundle is unloaded with it.
/// </summary>
internal sealed class Bundle(string name, ImportedAsset[] assets)
{
    /// <summary>Lower-case, and unique across all packages.</summary>
    public string Name => name;

    public ImportedAsset[] Assets => assets;

    public string Package => assets[0].Source.Package;

    public Bundle[] Dependencies { get; private set; } = [];

    /// <summary>The bundles of the atlases that its sprites ask for.</summary>
    public Bundle[] Atlases { get; private set; } = [];

    private string Origin => OriginOf(assets[0]);

    public static Bundle[] Gather(IEnumerable<ImportedAsset> assets, Mistakes mistakes)
    {
        var byOrigin = assets.GroupBy(OriginOf).ToDictionary(
            group => group.Key,
            group => new Bundle($"{group.Key.Replace('/', '.').ToLowerInvariant()}.bundle", [.. group]));
        Bundle[] bundles = [.. byOrigin.Values.OrderBy(bundle => bundle.Name, StringComparer.Ordinal)];
        foreach (var bundle in bundles)
        {
            bundle.Dependencies = OthersWith(bundle.Assets.SelectMany(asset => asset.References));
            bundle.Atlases = OthersWith(bundle.Assets.SelectMany(asset => asset.Atlases));

            Bundle[] OthersWith(IEnumerable<ImportedAsset> used) =>
                [.. bundles.Intersect(used.Select(asset => byOrigin[OriginOf(asset)])).Except([bundle])];
        }

        foreach (var twins in bundles.GroupBy(bundle => bundle.Name).Where(twins => twins.Count() > 1))
            mistakes.Add($"{string.Join(" and ", twins.Select(twin => twin.Origin))} would both become {twins.Key}");

        var visited = new HashSet<Bundle>();
        foreach (var bundle in bundles) bundle.ReportCircles([], visited, mistakes);
        return bundles;
    }

    /// <summary>What a scene's file gives, such as its navigation mesh, goes with the scene.</summary>
    private static string OriginOf(ImportedAsset asset) =>
        asset.Source.Path.EndsWith(Vistu.SceneLoading.Scenes.FileExtension, StringComparison.OrdinalIgnoreCase)
            ? $"{asset.Source}"
            : Path.GetDirectoryName($"{asset.Source}")!;

    /// <summary>Bundles that hold each other would never be unloaded.</summary>
    private void ReportCircles(Bundle[] users, HashSet<Bundle> visited, Mistakes mistakes)
    {
        if (users.Contains(this))
        {
            var circle = users.SkipWhile(user => user != this).Append(this).Select(bundle => bundle.Origin);
            mistakes.Add($"{string.Join(" -> ", circle)}: folders must not refer to each other in a circle");
        }
        else if (visited.Add(this))
        {
            foreach (var dependency in Dependencies.Union(Atlases))
                dependency.ReportCircles([.. users, this], visited, mistakes);
        }
    }
}
