namespace Quorv.Framework.Network;

/// <summary>The transfer of one file, as a platform carries it out.</summary>
public abstract class PlatformDownloader
{
    public abstract void EnableSpeedLimit(bool isLimit);

    /// <summary>Set once the download has given up.</summary>
    public abstract HttpDownloader.ErrorType TopPriorityError { get; }

    /// <summary>Bytes since the last start.</summary>
    public abstract long TotalReceived { get; }

    public abstract bool IsAbort { get; }

    /// <summary>Aborted, but not yet stopped.</summary>
    public abstract bool IsAborting { get; }

    /// <summary>Begins or resumes. Unless it is aborted, the request's callback follows on a worker thread.</summary>
    public abstract void StartDownLoad();

    public abstract void Abort();

    public abstract void SetOverrideRetryCountLimit(int times);

    public abstract void SetIsMultiThread(bool isMultiThread);

    public abstract void SetThreadLimit(int limit);

    /// <summary>What it is doing, in a few words: for a report on a download that stands still.</summary>
    public abstract string Doing { get; }

    /// <summary>Bytes over all starts that were of no use, and so come on top of those that were missing.</summary>
    public abstract long TotalWasted { get; }
}
