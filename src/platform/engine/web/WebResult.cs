namespace Vistu.Web;

/// <summary>Where a <see cref="WebRequest"/> stands. Every value after <see cref="Succeeded"/> is a failure.</summary>
public enum WebResult
{
    Unsent,
    Running,
    Succeeded,

    /// <summary>A whole answer arrived, with a status that is not one of success.</summary>
    HttpError,

    /// <summary>No answer or only part of one arrived, or the address is unusable.</summary>
    TransferError,

    /// <summary>The download handler threw.</summary>
    HandlerError,
    TimedOut,
    Aborted,
}
