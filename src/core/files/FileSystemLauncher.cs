namespace Quorv.Core.FileSystem;

/// <summary>Prepares the virtual file system, all of it inside <see cref="Execute"/>.</summary>
public sealed class FileSystemLauncher : ILauncher
{
    private WaitForTrigger? _WaitForTrigger;

    public WaitInstruction Execute()
    {
        InnerPackage.Init();
        OuterPackage.Init();
        Guard.Run(PendingMoves.CarryOut);
        OuterPackage.ProcessOutPackageContent();
        OuterPackage.CopyFileInner2Outer();

        _WaitForTrigger = new WaitForTrigger();
        _WaitForTrigger.Trigger();
        return _WaitForTrigger;
    }
}
