using System.Net;

namespace Lumarest.Tests;

// A fault applies to every path that contains the given text, so "" is the whole server. Faults add up, and each lasts
// for the given number of requests or until Recover.
public sealed partial class TestServer
{
    private const int Always = int.MaxValue;

    private readonly List<Rule> _rules = [];
    private volatile int _recoveries;

    public void Fail(string path, HttpStatusCode status = HttpStatusCode.InternalServerError, int times = Always) =>
        Add(path, times, faults => faults.Status = status);

    /// <summary>Sends the client on to another address.</summary>
    public void Redirect(string path, string to, HttpStatusCode status = HttpStatusCode.Found, int times = Always) =>
        Add(path, times, faults => (faults.Status, faults.Location) = (status, to));

    /// <summary>Goes silent before the headers, or after some bytes of a longer body, until it recovers.</summary>
    public void Stall(string path, int? afterBytes = null, int times = Always) => Add(path, times, faults =>
        (faults.StallBeforeHeaders, faults.StallAfter) = (afterBytes == null, afterBytes));

    /// <summary>Closes the connection after some bytes of a longer body.</summary>
    public void Cut(string path, int afterBytes, int times = Always) =>
        Add(path, times, faults => faults.CutAfter = afterBytes);

    public void IgnoreRanges(string path = "") => Add(path, Always, faults => faults.IgnoreRanges = true);

    /// <summary>Sends as many bytes as it should, all of them wrong.</summary>
    public void SendWrongBytes(string path, int times = Always) =>
        Add(path, times, faults => faults.Alter = bytes => [.. bytes.Select(value => (byte)~value)]);

    /// <summary>Sends the body in chunks, with no Content-Length.</summary>
    public void HideLength(string path = "") => Add(path, Always, faults => faults.HideLength = true);

    /// <summary>The limit holds for each connection.</summary>
    public void Throttle(string path, int bytesPerSecond) =>
        Add(path, Always, faults => faults.BytesPerSecond = bytesPerSecond);

    /// <summary>Drops all faults, and lets stalled answers go on.</summary>
    public void Recover()
    {
        lock (_rules)
        {
            _rules.Clear();
            _recoveries++;
        }
    }

    private void Add(string path, int times, Action<Faults> apply)
    {
        lock (_rules) _rules.Add(new Rule(Tidy(path), apply) { Left = times });
    }

    private Faults TakeFaults(string path)
    {
        lock (_rules)
        {
            var faults = new Faults { Recoveries = _recoveries };
            foreach (var rule in _rules.Where(rule => path.Contains(rule.Path, StringComparison.Ordinal)))
            {
                if (rule.Left-- > 0) rule.Apply(faults);
            }

            return faults;
        }
    }

    /// <summary>False if the server was shut down instead.</summary>
    private bool AwaitRecovery(Faults faults)
    {
        while (!_disposed && _recoveries == faults.Recoveries) Thread.Sleep(10);
        return !_disposed;
    }

    private sealed record Rule(string Path, Action<Faults> Apply)
    {
        public int Left { get; set; }
    }

    /// <summary>What goes wrong with one answer.</summary>
    private sealed class Faults
    {
        public int Recoveries;
        public HttpStatusCode? Status;
        public string? Location;
        public bool StallBeforeHeaders, IgnoreRanges, HideLength;
        public int? StallAfter, CutAfter, BytesPerSecond;
        public Func<byte[], byte[]> Alter = bytes => bytes;
    }
}
