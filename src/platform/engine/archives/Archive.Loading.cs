using Vistu.SceneLoading;

namespace Vistu;

public sealed partial class Archive
{
    /// <summary>The scene of that path or, failing that, of that name, in the archive that was opened last.</summary>
    internal static (Archive Archive, ArchiveEntry Entry)? FindScene(string pathOrName)
    {
        return Find(entry => entry.Path == pathOrName) ?? Find(entry => entry.SceneName == Scenes.NameIn(pathOrName));

        static (Archive, ArchiveEntry)? Find(Predicate<ArchiveEntry> matches)
        {
            foreach (var archive in Enumerable.Reverse(Opened))
                foreach (var entry in archive.File.Entries)
                    if (entry.IsScene && matches(entry)) return (archive, entry);
            return null;
        }
    }

    /// <summary>The asset whose path, less its extension, ends with these names; the newest archive wins.</summary>
    internal static T? LoadByPathEnd<T>(string names) where T : EngineObject
    {
        foreach (var archive in Enumerable.Reverse(Opened))
            if (Array.Find(archive.File.Entries, Matches) is { } entry) return archive.Load<T>(entry.Path);
        return null;

        bool Matches(ArchiveEntry entry) => entry.Type == typeof(T).FullName
            && $"/{Path.ChangeExtension(entry.Path, null)}".EndsWith($"/{names}", StringComparison.Ordinal);
    }

    private (Archive Archive, ArchiveEntry Entry)? FindReferenced(string path)
    {
        foreach (var archive in Enumerable.Reverse(Opened).Prepend(this))
            if (archive._byPath.GetValueOrDefault(path) is { IsScene: false } entry) return (archive, entry);
        return null;
    }

    /// <summary>Null also when the asset has been destroyed since; it is then made anew.</summary>
    private EngineObject? FindLoaded(ArchiveEntry entry) =>
        _loaded.GetValueOrDefault(entry) is { IsDestroyed: false } asset ? asset : null;

    /// <summary>
    /// Makes one asset or scene with everything that it refers to. The documents can be read ahead on another thread;
    /// the objects are made on the main thread, and all of them or none are kept.
    /// </summary>
    internal sealed class AssetLoad
    {
        private readonly Dictionary<ArchiveEntry, ArchiveFile> _planned = new(ReferenceEqualityComparer.Instance);
        private readonly Dictionary<ArchiveEntry, StoredDocument> _read = new(ReferenceEqualityComparer.Instance);
        private readonly List<EngineObject> _made = [];

        /// <summary>Notes what <see cref="ReadAhead"/> has to read.</summary>
        public void Plan(Archive archive, ArchiveEntry entry)
        {
            if (archive.FindLoaded(entry) is not null || !_planned.TryAdd(entry, archive.File)) return;
            foreach (var path in entry.References)
                if (archive.FindReferenced(path) is var (holder, referenced)) Plan(holder, referenced);
        }

        /// <summary>On any thread.</summary>
        /// <param name="report">Receives the share of the documents that has been read.</param>
        public void ReadAhead(Action<float> report)
        {
            foreach (var (entry, file) in _planned)
            {
                _read[entry] = file.Read(entry);
                report((float)_read.Count / _planned.Count);
            }
        }

        public EngineObject Make(Archive archive, ArchiveEntry entry)
        {
            EngineObject? asset = null;
            AllOrNothing(() => asset = Get(archive, entry));
            return asset!;
        }

        public void FillScene(Archive archive, ArchiveEntry entry) => AllOrNothing(Reader(archive, entry).ReadScene);

        private void AllOrNothing(Action make)
        {
            try
            {
                make();
            }
            catch
            {
                foreach (var asset in _made) DestroyNow(asset);
                throw;
            }
        }

        private EngineObject Get(Archive archive, ArchiveEntry entry)
        {
            if (archive.FindLoaded(entry) is { } loaded) return loaded;

            var reader = Reader(archive, entry);
            var asset = reader.CreateAsset(entry.Type);
            Keep(archive, entry, asset);
            reader.FillAsset(asset);
            return asset;
        }

        private ContentReader Reader(Archive archive, ArchiveEntry entry)
        {
            if (archive.IsDestroyed)
                throw new ContentException($"{entry.Path}: its archive '{archive.Name}' was unloaded meanwhile");

            var document = _read.GetValueOrDefault(entry) ?? archive.File.Read(entry);
            return new ContentReader(entry.Path, document, new References(this, archive));
        }

        private void Keep(Archive archive, object key, EngineObject asset)
        {
            archive._loaded[key] = asset;
            _made.Add(asset);
        }

        private sealed class References(AssetLoad load, Archive archive) : IAssetSource
        {
            public EngineObject? Find(string path) =>
                archive.FindReferenced(path) is var (holder, entry) ? load.Get(holder, entry) : null;

            public void Adopt(EngineObject asset) => load.Keep(archive, new object(), asset);
        }
    }
}
