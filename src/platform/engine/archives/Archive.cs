namespace Vistu;

/// <summary>
/// A packed file of assets and scenes. An asset is made when it is first asked for and shared from then on. It may
/// refer to assets of other archives, which must be open by then. A scene in it loads by its name, like any other.
/// </summary>
public sealed partial class Archive : EngineObject
{
    private static readonly List<Archive> Opened = [];

    private readonly Dictionary<string, ArchiveEntry> _byPath = [];

    // By entry; an asset that was written out inside another, or inside a scene, is under a key of its own.
    private readonly Dictionary<object, EngineObject> _loaded = new(ReferenceEqualityComparer.Instance);

    internal Archive(ArchiveFile file)
    {
        (File, Name) = (file, file.Name);
        foreach (var entry in file.Entries) _byPath[entry.Path] = entry;
        Opened.Add(this);
    }

    internal ArchiveFile File { get; }

    /// <summary>Logs an error and gives null when the file is missing or damaged.</summary>
    public static Archive? Open(string path) => OpenAsync(path).Archive;

    /// <summary>Logs an error and gives null when the bytes are no archive.</summary>
    public static Archive? FromBytes(byte[] bytes) => FromBytesAsync(bytes).Archive;

    public static ArchiveOperation OpenAsync(string path) => new(() => new ArchiveFile(path));

    public static ArchiveOperation FromBytesAsync(byte[] bytes)
    {
        byte[] copy = [.. bytes];
        return new(() => new ArchiveFile(copy));
    }

    /// <summary>Lets go of every loaded asset that only its archive still refers to. It collects all garbage.</summary>
    public static void UnloadUnusedAssets()
    {
        var held = Opened.ConvertAll(archive => archive.HoldWeakly());
        GC.Collect();
        foreach (var (archive, assets) in Opened.Zip(held))
            foreach (var (key, weak) in assets)
                if (weak.TryGetTarget(out var asset)) archive._loaded[key] = asset;
    }

    public string[] GetPaths() => [.. File.Entries.Select(entry => entry.Path)];

    public bool Contains(string path) => _byPath.ContainsKey(path);

    /// <param name="name">The asset's path, or the file name in it.</param>
    /// <returns>Null when the archive has no asset of that name and type.</returns>
    /// <exception cref="ContentException">The asset is damaged, or something that it refers to is missing.</exception>
    public EngineObject? Load(string name, Type? type = null) =>
        FindAsset(name, type) is { } entry ? new AssetLoad().Make(this, entry) : null;

    public T? Load<T>(string name) where T : EngineObject => (T?)Load(name, typeof(T));

    /// <summary>Like <see cref="Load(string, Type?)"/>, but a failure is logged and leaves no asset.</summary>
    public AssetOperation LoadAsync(string name, Type? type = null) => new(this, FindAsset(name, type));

    /// <summary>Closes the archive, which reads as destroyed from then on.</summary>
    public void Unload(bool destroyAssets)
    {
        if (destroyAssets)
            foreach (var asset in _loaded.Values.ToArray()) DestroyNow(asset);
        DestroyNow(this);
    }

    protected override void TearDown()
    {
        Opened.Remove(this);
        _loaded.Clear();
        File.Dispose();
    }

    private ArchiveEntry? FindAsset(string name, Type? type)
    {
        ArgumentNullException.ThrowIfNull(name);
        ThrowIfDestroyed();
        var entry = _byPath.GetValueOrDefault(name)
            ?? Array.Find(File.Entries, entry => Path.GetFileName(entry.Path.AsSpan()).SequenceEqual(name));
        if (entry is null or { IsScene: true }) return null;

        // An unknown type is for the reader to report.
        return type is null || ContentTypes.FindAsset(entry.Type)?.IsAssignableTo(type) != false ? entry : null;
    }

    private (object, WeakReference<EngineObject>)[] HoldWeakly()
    {
        (object, WeakReference<EngineObject>)[] assets = [.. _loaded.Select(pair => (pair.Key, Weak(pair.Value)))];
        _loaded.Clear();
        return assets;

        static WeakReference<EngineObject> Weak(EngineObject asset) => new(asset);
    }
}
