namespace Vistu.Downloads;

/// <summary>Which bytes a <see cref="FileDownload"/> fetches, and where it puts them.</summary>
/// <param name="Sources">HTTP addresses of the same content, in the order in which they are tried.</param>
public sealed record DownloadOrder(IReadOnlyList<string> Sources, string Destination)
{
    /// <summary>The expected bytes; unknown unless above 0. Where there is an MD5, that alone decides.</summary>
    public long Size { get; init; }

    /// <summary>
    /// Of the result, in hexadecimal. Without it nothing tells one version of the source from another, so every
    /// attempt fetches the whole file in one go.
    /// </summary>
    public string Md5 { get; init; } = "";

    /// <summary>The position in the source of the result's first byte.</summary>
    public long First { get; init; }

    /// <summary>The position in the source of the result's last byte; null for the source's end.</summary>
    public long? Last { get; init; }

    /// <summary>How long a server may stay silent before its connection is given up.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromSeconds(10);

    internal bool HasMd5 => Md5.Length > 0;

    /// <summary>The bytes of a result that ends before its source does.</summary>
    internal long? RangeLength => Last - First + 1;

    internal long? ExpectedLength => RangeLength ?? (Size > 0 ? Size : null);

    internal bool Accepts(string md5, long length) =>
        HasMd5 ? Md5.Equals(md5, StringComparison.OrdinalIgnoreCase) : length == (ExpectedLength ?? length);

    /// <summary>Reads the destination through, unless its size already shows that it is another file.</summary>
    internal bool IsFulfilled(CancellationToken stop)
    {
        var file = new FileInfo(Destination);
        if (!HasMd5 || !file.Exists || file.Length != (ExpectedLength ?? file.Length)) return false;

        using var handle = File.OpenHandle(Destination);
        using var digest = new FileDigest(handle);
        return Accepts(digest.Finish(stop), file.Length);
    }
}
