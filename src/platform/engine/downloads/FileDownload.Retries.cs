namespace Vistu.Downloads;

public sealed partial class FileDownload
{
    // ENOSPC and EDQUOT.
    private const int NoSpaceLeft = 28, QuotaExceeded = 122;

    private const double FirstPauseSeconds = 0.1, LongestPauseSeconds = 2;

    private CancellationTokenSource? _attempt;

    /// <summary>Goes round the sources until one delivers. What it returns after an abort means nothing.</summary>
    private async Task<DownloadError> FetchAsync(CancellationToken stop)
    {
        var gravest = (Error: DownloadError.Network, Reason: "It has no source.");
        for (var round = 0; order.Sources.Count > 0; round++)
        {
            foreach (var source in order.Sources)
            {
                var outcome = await DrawOnAsync(source, stop);
                if (outcome.Error == DownloadError.None || stop.IsCancellationRequested) return outcome.Error;
                if (outcome.Error >= gravest.Error) gravest = outcome;
                if (outcome.Error >= DownloadError.DiskFull) return GiveUp();
            }

            if (round >= Retries) break;
            var pause = TimeSpan.FromSeconds(Math.Min(FirstPauseSeconds * Math.Pow(2, round), LongestPauseSeconds));
            Note($"pausing {pause.TotalSeconds} s after '{gravest.Reason}'");
            await Task.Delay(pause, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }

        return GiveUp();

        DownloadError GiveUp()
        {
            Log.Warning($"The download of '{order.Destination}' failed. {gravest.Reason}");
            return gravest.Error;
        }
    }

    /// <summary>Stays with one source for as long as that gets the file further.</summary>
    private async Task<(DownloadError Error, string Reason)> DrawOnAsync(string source, CancellationToken stop)
    {
        while (true)
        {
            var attempt = new Attempt(this, order, source);
            var replan = new CancellationTokenSource();
            lock (_gate) _attempt = replan;
            using var interrupt = CancellationTokenSource.CreateLinkedTokenSource(stop, replan.Token);
            try
            {
                stop.ThrowIfCancellationRequested();
                await attempt.RunAsync(Connections, interrupt.Token);
                return (DownloadError.None, "");
            }
            catch (Exception failure)
            {
                var error = Classify(failure);
                var goesOn = replan.IsCancellationRequested || (error == DownloadError.Network && attempt.HasAdvanced);
                if (stop.IsCancellationRequested || !goesOn) return (error, failure.Message);
            }
        }
    }

    private static DownloadError Classify(Exception failure) => failure switch
    {
        SourceException source => source.Error,
        IOException { HResult: NoSpaceLeft or QuotaExceeded } => DownloadError.DiskFull,
        IOException or UnauthorizedAccessException => DownloadError.Storage,
        _ => DownloadError.Unexpected,
    };
}
