namespace Vistu.Web;

// A time-out counts on the frame loop's clock from the moment of sending, so that a loop whose clock stands still
// sees none pass, however long the answer takes. Main thread only.
public sealed partial class WebRequest
{
    // Far beyond any wait, and still short enough for a span of time.
    private const double LongestTimeout = 30 * 24 * 3600;

    // The sent requests that have a time-out, in order of sending; some may have finished since the last frame.
    private static readonly List<WebRequest> Timed = [];

    private long _sentAt;
    private TimeSpan _allowed;

    /// <summary>At the beginning of each frame: ends the requests whose time-out has passed.</summary>
    internal static void EndLate()
    {
        if (Timed.Count == 0) return;
        var now = Time.Clock.GetTimestamp();

        // A listener of one that times out may send or abort others, so the list is tidied only afterwards.
        for (var i = 0; i < Timed.Count; i++)
        {
            var request = Timed[i];
            if (!request.IsDone && Time.Clock.GetElapsedTime(request._sentAt, now) >= request._allowed)
                request.Finish(WebResult.TimedOut, $"The request timed out after {request.Timeout} s.");
        }

        Timed.RemoveAll(static request => request.IsDone);
    }

    private void WatchDeadline()
    {
        (_sentAt, _allowed) = (Time.Clock.GetTimestamp(), TimeSpan.FromSeconds(Math.Min(Timeout, LongestTimeout)));
        Timed.Add(this);
    }
}
