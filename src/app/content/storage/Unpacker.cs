using Quorv.Framework.Hotfix;

namespace Lumarest.Core.Asset;

/// <summary>
/// A turn at unpacking into the data folder, which only one has at a time. A worker cannot be stopped, so the turn of
/// a routine that was aborted lasts until its worker is through.
/// </summary>
internal sealed class Unpacker : IDisposable
{
    private static Unpacker? s_holder;

    private bool _isDisposed;

    // The worker writes the result first.
    private volatile bool _isWorking;

    public bool IsWorking => _isWorking;

    /// <summary>Every entry of the archive has been written.</summary>
    public bool HasSucceeded { get; private set; }

    /// <summary>False while another has the turn.</summary>
    public bool TryTakeTurn()
    {
        if (s_holder is null or { _isDisposed: true, IsWorking: false }) s_holder = this;
        return s_holder == this;
    }

    public void Start(string archive, string folder)
    {
        _isWorking = true;
        HotFixUnzip.Run(archive, folder, isWhole => (HasSucceeded, _isWorking) = (isWhole, false));
    }

    public void Dispose() => _isDisposed = true;
}
