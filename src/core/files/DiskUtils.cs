namespace Quorv.Framework;

public static class DiskUtils
{
    private const int HandleDiskFull = unchecked((int)0x80070027);
    private const int DiskFull = unchecked((int)0x80070070);

    // ENOSPC: on Unix the result code of an I/O error is the system's error number.
    private const int NoSpaceLeft = 28;

    public static bool IsHardDiskFull(IOException error) => error.HResult is HandleDiskFull or DiskFull or NoSpaceLeft;
}
