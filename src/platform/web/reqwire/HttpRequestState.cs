namespace Reqwire;

/// <summary>Every value after <see cref="Processing"/> is an end.</summary>
public enum HttpRequestState
{
    Initial,
    Processing,

    /// <summary>An answer arrived whole, whatever its status.</summary>
    Finished,

    /// <summary>No answer, or only part of one; <see cref="HttpRequest.Exception"/> says why.</summary>
    Error,
    Aborted,
    TimedOut,
}
