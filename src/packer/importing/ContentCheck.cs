namespace Lumarest.Packer;

/// <summary>Reads every asset and scene as the player will, and notes what each refers to.</summary>
internal sealed class ContentCheck(Dictionary<string, ImportedAsset> byPath, Mistakes mistakes)
{
    // Ends the reading of whatever refers to a broken asset, which has been reported under its own name.
    private readonly ContentException _reported = new("An asset that it refers to is broken.");

    // Null for a broken asset.
    private readonly Dictionary<ImportedAsset, EngineObject?> _read = [];
    private readonly List<EngineObject> _made = [];

    public static void Run(IReadOnlyList<ImportedAsset> assets, Mistakes mistakes)
    {
        var check = new ContentCheck(assets.Where(asset => !asset.IsScene).ToDictionary(asset => asset.Path), mistakes);
        foreach (var asset in assets) check.Read(asset);
        check._made.ForEach(EngineObject.DestroyNow);
    }

    private EngineObject? Read(ImportedAsset asset)
    {
        if (_read.TryGetValue(asset, out var known)) return known;

        var reader = new ContentReader(asset.Path, asset.Document, new References(this, asset));
        try
        {
            if (asset.IsScene)
            {
                reader.CheckScene();
                return null;
            }

            var made = _read[asset] = reader.CreateAsset(asset.Type);
            _made.Add(made);
            reader.FillAsset(made);
            return made;
        }
        catch (ContentException mistake)
        {
            if (mistake != _reported) mistakes.Add($"{asset.Source.Package}/{mistake.Message}");
            return _read[asset] = null;
        }
    }

    private EngineObject? Follow(ImportedAsset from, string path)
    {
        if (!byPath.TryGetValue(path, out var target)) return null;

        // No other package is sure to have been downloaded.
        var package = target.Source.Package;
        if (package != from.Source.Package && package != ContentPackage.CommonName)
        {
            throw new InvalidDataException(
                $"'{path}' belongs to {package}, and only {ContentPackage.CommonName} is shared between packages");
        }

        if (!from.References.Contains(target)) from.References.Add(target);
        return Read(target) ?? throw _reported;
    }

    private sealed class References(ContentCheck check, ImportedAsset from) : IAssetSource
    {
        public EngineObject? Find(string path) => check.Follow(from, path);

        public void Adopt(EngineObject asset) => check._made.Add(asset);
    }
}
