namespace Quorv.Framework;

/// <summary>Where one bundle lies in its chunk, and under which name the server keeps it alone.</summary>
public sealed class SubPackageBundleInfo
{
    public string BundleName = "";

    /// <summary>Names the bundle's file on the server; nothing checks the content against it.</summary>
    public string BundleMd5 = "";

    public long BundleSize;

    /// <summary>The file name of its chunk.</summary>
    public string ChunkFile = "";

    /// <summary>The position of its first byte in the chunk, once the chunk is decompressed.</summary>
    public long ChunkFrom;

    /// <summary>The MD5 followed by the extension of the bundle's name: ui.ab with the MD5 m is m.ab.</summary>
    public string DownloadName =>
        BundleName.LastIndexOf('.') is >= 0 and var dot ? BundleMd5 + BundleName[dot..] : BundleMd5;
}
