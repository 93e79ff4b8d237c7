/*
 * Loads each imported asset through ContentReader and collects the mistakes. Run reads them in
 * turn; when a reader asks for another asset, References passes the request to Follow, which notes
 * the reference and reads the target first, so reading goes depth first. Once all are read,
 * sprites are checked against their atlases and the made objects are destroyed. It also fills the
 * References and Atlases of the assets, from which Bundle.Gather works out dependencies, so it has
 * to run before that.
 */
using Quorv.Framework.Asset;

namespace Lumarest.Packer;

/// <summary>Reads every asset and scene as the player will, and notes what each refers to.</summary>
internal sealed class ContentCheck(
    Dictionary<string, ImportedAsset> byPath, NavigationBake navigation, Mistakes mistakes)
{
    // Ends the reading of whatever refers to a broken asset, which has been reported under its own name.
    private readonly ContentException _reported = new("An asset that it refers to is broken.");

    // Null for a broken asset.
    private readonly Dictionary<ImportedAsset, EngineObject?> _read = [];
    /// <summary>
    /// Holds adopted objects too, each with the asset whose reading made it.
    /// </summary>
    private readonly List<(EngineObject Object, ImportedAsset From)> _made = [];

    public static void Run(IReadOnlyList<ImportedAsset> assets, NavigationBake navigation, Mistakes mistakes)
    {
        // Scenes are left out, so a reference to one is not found.
        var byPath = assets.Where(asset => !asset.IsScene).ToDictionary(asset => asset.Path);
        var check = new ContentCheck(byPath, navigation, mistakes);
        foreach (var asset in assets) check.Read(asset);
        // Waits until all assets are read, because FindInAtlas expects an entry in _read for its
        // target.
        foreach (var (made, from) in check._made)
            if (made is Sprite { Atlas: not null } sprite) check.FindInAtlas(sprite, from);
        foreach (var (made, _) in check._made) EngineObject.DestroyNow(made);
    }

    /// <summary>No other package than its own and the common one is sure to have been downloaded.</summary>
    private static string? WhyNotShared(ImportedAsset target, ImportedAsset from) =>
        target.Source.Package is var package && package != from.Source.Package && package != ContentPackage.CommonName
            ? $"'{target.Path}' belongs to {package}, and only {ContentPackage.CommonName} is shared between packages"
            : null;

    private EngineObject? Read(ImportedAsset asset)
    {
        if (_read.TryGetValue(asset, out var known)) return known;

        var reader = new ContentReader(asset.Path, asset.Document, new References(this, asset));
        try
        {
            if (asset.IsScene)
            {
                reader.CheckScene(roots => navigation.Bake(asset, roots));
                return null;
            }

            // Stored before it is filled: if A refers to B and B back to A, B gets the unfinished
            // A instead of an endless recursion.
            var made = _read[asset] = reader.CreateAsset(asset.Type);
            _made.Add((made, asset));
            reader.FillAsset(made);
            return made;
        }
        catch (ContentException mistake)
        {
            // Compared by identity: an asset that fails only because of a broken target is marked
            // broken too, but adds no line.
            if (mistake != _reported) mistakes.Add($"{asset.Source.Package}/{mistake.Message}");
            return _read[asset] = null;
        }
    }

    private EngineObject? Follow(ImportedAsset from, string path)
    {
        if (!byPath.TryGetValue(path, out var target)) return null;
        if (WhyNotShared(target, from) is { } reason) throw new InvalidDataException(reason);

        // Noted once per target, and before the read, which may throw.
        if (!from.References.Contains(target)) from.References.Add(target);
        return Read(target) ?? throw _reported;
    }

    /// <summary>
    /// Matches the file's own path or its parts, so "a/b" does not match "a/bc". Sorted, to keep
    /// the order independent of the dictionary.
    /// </summary>
    private IEnumerable<string> AssetsOf(string file) => byPath.Keys
        .Where(path => path.StartsWith(file, StringComparison.Ordinal)
            && (path.Length == file.Length || path[file.Length] == ContentReader.PartSeparator))
        .Order(StringComparer.Ordinal);

    /// <summary>
    /// A broken atlas is null in _read and adds no second mistake here. Several sprites may add the
    /// same atlas; Bundle.Gather drops the repeats.
    /// </summary>
    private void FindInAtlas(Sprite sprite, ImportedAsset from)
    {
        var path = AtlasRequestHandler.Folder + sprite.Atlas;
        if (!byPath.TryGetValue(path, out var target))
            mistakes.Add($"{from.Source}: there is no atlas '{path}'");
        else if (WhyNotShared(target, from) is { } reason)
            mistakes.Add($"{from.Source}: {reason}");
        else if (_read[target] is SpriteAtlas atlas && atlas.GetSprite(sprite.Entry) is null)
            mistakes.Add($"{from.Source}: the atlas '{path}' has no sprite '{sprite.Entry}'");
        else
            from.Atlases.Add(target);
    }

    /// <summary>
    /// Ties a reader's requests to the asset being read, so that references and adopted objects are
    /// credited to it.
    /// </summary>
    private sealed class References(ContentCheck check, ImportedAsset from) : IAssetSource
    {
        public EngineObject? Find(string path) => check.Follow(from, path);

        public IEnumerable<string> AssetsOf(string file) => check.AssetsOf(file);

        public void Adopt(EngineObject asset) => check._made.Add((asset, from));
    }
}
