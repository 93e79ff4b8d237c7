/*
 * Phases and failures reported for a subpackage run; when downloads fail differently, the error
 * with the higher number wins, so the order of the members matters.
 */
namespace Quorv.Framework.Asset;

public enum SubpackageState { Idle, Downloading, Spliting, Abort, Complete }

public enum SubpackageError
{
    None,
    DecodeError,
    MD5Error,
    DownloadError,
    HttpStatusCode404Error,
    HardDiskFullError,
    MissingError,
}
