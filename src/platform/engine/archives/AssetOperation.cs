namespace Vistu;

/// <summary>The loading of an asset from an archive.</summary>
public sealed class AssetOperation : Operation
{
    private readonly Archive _archive;
    private readonly ArchiveEntry? _entry;
    private Archive.AssetLoad? _load = new();
    private EngineObject? _asset;

    internal AssetOperation(Archive archive, ArchiveEntry? entry)
    {
        (_archive, _entry) = (archive, entry);
        if (entry is not null) _load.Plan(archive, entry);
        Begin();
    }

    /// <summary>Reading it finishes the operation. Null when there is no such asset or it failed to load.</summary>
    public EngineObject? Asset
    {
        get
        {
            Finish();
            return _asset;
        }
    }

    private protected override void Prepare() => _load!.ReadAhead(ReportPrepared);

    private protected override void Complete()
    {
        if (_entry is not null) _asset = _load!.Make(_archive, _entry);

        // Whoever keeps the operation should not keep the documents too.
        _load = null;
    }
}
