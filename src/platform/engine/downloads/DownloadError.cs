namespace Vistu.Downloads;

/// <summary>Why a download gave up, from the slightest reason to the gravest.</summary>
public enum DownloadError { None, Network, WrongContent, Storage, DiskFull, Unexpected }

/// <summary>A failure that is the source's fault, so that another attempt or another source may do better.</summary>
internal sealed class SourceException(DownloadError error, string message) : Exception(message)
{
    public DownloadError Error => error;
}
