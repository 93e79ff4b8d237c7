using Vistu.Web;

/// <summary>
/// Collects the body of one download, on the main thread, and with a file also appends it there, so that a later
/// download can resume. Only a body of success is kept: an error page is no part of the file. A resumed download that
/// the server answers with the whole file starts the file over.
/// </summary>
public sealed class LMDownLoaderHandler : DownloadHandler
{
    private bool _begun, _kept;

    /// <param name="totalLength">Bytes of the whole file; 0 when not known, and then taken from the answer.</param>
    /// <param name="filePath">The file that resumes; its bytes are read at once. Null for a download into memory.</param>
    public LMDownLoaderHandler(long totalLength, string? filePath = null)
    {
        (TotalLength, this.filePath) = (totalLength, filePath);
        if (filePath is not null && File.Exists(filePath)) ReadStored(filePath);
    }

    public string? filePath { get; }

    /// <summary>The whole file has arrived, or was already stored whole.</summary>
    public bool isDone { get; private set; }

    /// <summary>Bytes held, those read from the file included.</summary>
    public long nowLength { get; private set; }

    public List<byte> Datas { get; } = [];

    public long TotalLength { get; private set; }

    /// <summary>Of the answer's body, as the server announced it.</summary>
    public long ContentLength { get; private set; }

    /// <summary>0 while the total is not known.</summary>
    public float Progress => TotalLength > 0 ? (float)((double)nowLength / TotalLength) : 0;

    public Action<float, float>? updateProgressAction { get; set; }

    /// <summary>Called with the whole file.</summary>
    public Action<byte[]>? completeAction { get; set; }

    public override byte[] Bytes => [.. Datas];

    /// <summary>The request whose answer this takes; its status says whether the body is the file.</summary>
    internal WebRequest? Request { get; set; }

    /// <summary>The stored bytes are the whole file, as the server's refusal of a range beyond them says.</summary>
    internal bool IsStoredWhole =>
        nowLength > 0 && nowLength == TotalLength && Request?.ResponseCode == 416;

    protected override void OnLength(long length)
    {
        Begin();
        ContentLength = length;
        if (TotalLength == 0 && _kept) TotalLength = nowLength + length;
    }

    protected override void OnChunk(ReadOnlySpan<byte> chunk)
    {
        Begin();
        if (!_kept) return;
        Datas.AddRange(chunk);
        if (filePath is not null) Append(filePath, chunk);
        nowLength += chunk.Length;
        updateProgressAction?.Invoke(Progress, TotalLength);
    }

    protected override void OnComplete()
    {
        Begin();
        if (!_kept) return;
        isDone = true;
        completeAction?.Invoke(Bytes);
    }

    // A server that ignores the range sends the file from its start: what was stored is then dropped.
    private void Begin()
    {
        if (_begun) return;
        _begun = true;
        var code = Request?.ResponseCode ?? 200;
        _kept = code is >= 200 and < 300;
        if (_kept && code != 206 && nowLength > 0) StartOver();
    }

    /// <summary>Drops what was stored, which cannot be the beginning of the file, and empties the file.</summary>
    internal void StartOver()
    {
        Datas.Clear();
        nowLength = 0;
        if (filePath is not null && File.Exists(filePath)) File.WriteAllBytes(filePath, []);
    }

    private void ReadStored(string path)
    {
        try
        {
            Datas.AddRange(File.ReadAllBytes(path));
            nowLength = Datas.Count;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Datas.Clear();
            nowLength = 0;
        }
    }

    private static void Append(string path, ReadOnlySpan<byte> chunk)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = new FileStream(path, FileMode.Append, FileAccess.Write);
        file.Write(chunk);
    }
}
