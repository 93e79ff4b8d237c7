namespace Vistu;

/// <summary>The opening of an archive.</summary>
public sealed class ArchiveOperation : Operation
{
    private readonly Func<ArchiveFile> _open;
    private ArchiveFile? _file;
    private Archive? _archive;

    internal ArchiveOperation(Func<ArchiveFile> open)
    {
        _open = open;
        Begin();
    }

    /// <summary>Reading it finishes the operation. Null when that failed.</summary>
    public Archive? Archive
    {
        get
        {
            Finish();
            return _archive;
        }
    }

    private protected override void Prepare() => _file = _open();

    private protected override void Complete() => _archive = new Archive(_file!);

    private protected override void Discard() => _file?.Dispose();
}
