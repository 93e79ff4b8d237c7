namespace Quorv.Framework.Asset;

public enum BundleCompressMethod { None, Lzma, Zip }

/// <summary>One chunk file: one bundle, or several back to back.</summary>
public sealed class SubPackageChunkInfo
{
    /// <summary>Bytes of the chunk as it is downloaded.</summary>
    public long fileSize;

    public BundleCompressMethod compressMethod;

    public long FileSize => fileSize;

    public BundleCompressMethod CompressMethod => compressMethod;
}
