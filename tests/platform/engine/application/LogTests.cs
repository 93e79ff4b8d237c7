/*
 * Checks the two ways out of the log: the text written to Log.Output and the announcement through
 * MessageLogged. Writing happens at once on the calling thread, while messages of other threads
 * are announced in a later step on the main thread. Each test puts its own writer under the log
 * first.
 */
namespace Lumarest.Tests;

public class LogTests : EngineTest
{
    private readonly StringWriter _output = new();

    public LogTests() => Log.Output = _output;

    [Fact]
    public void A_message_is_written_with_its_kind_and_announced_with_its_origin()
    {
        List<string> traces = [];
        Log.MessageLogged += (_, trace, _) => traces.Add(trace);

        Log.Info(null);
        Log.Assert(true, "holds");
        Log.Warning("careful");

        // A null message is written as "null", plain information has no kind in front, and an
        // assertion that holds writes nothing.
        Assert.Equal("null\n[Warning] careful\n", _output.ToString());
        // The trace must begin at the caller, not inside the log itself.
        Assert.All(traces, trace => Assert.Contains(nameof(LogTests), trace.Split('\n')[0]));
    }

    [Fact]
    public void An_exception_is_reported_with_its_cause()
    {
        Log.Exception(new InvalidOperationException("outer", new IOException("inner")));

        Assert.Contains("inner", TakeError("InvalidOperationException: outer"));
    }

    [Fact]
    public void Messages_of_other_threads_are_announced_in_order_on_the_main_thread()
    {
        string[] messages = [.. Enumerable.Range(0, 50).Select(number => $"{number}")];
        Log.MessageLogged += (_, _, _) => Assert.True(MainThread.IsCurrent);
        var worker = new Thread(() => Array.ForEach(messages, Log.Info));
        worker.Start();
        // The worker has finished before the first check, so the messages are known to be waiting
        // and not merely late.
        worker.Join();
        Assert.Empty(Logged(LogType.Log));

        Step();

        Assert.Equal(messages, Logged(LogType.Log));
    }

    [Fact]
    public void What_a_listener_logs_or_throws_is_written_but_not_announced()
    {
        Log.MessageLogged += (_, _, _) => throw new InvalidOperationException("broken");
        // Announcing the echo would call this listener again without end. It is added after the
        // one that throws, so it also shows that a failure does not keep the message from later
        // listeners.
        Log.MessageLogged += (message, _, _) => Log.Info($"echo of {message}");

        Log.Info("one");
        Log.Info("two");

        Assert.Equal(["one", "two"], Logged(LogType.Log));
        Assert.Contains("broken", _output.ToString());
        Assert.Contains("echo of two", _output.ToString());
    }

    [Fact]
    public void A_full_disk_under_the_log_stops_neither_the_caller_nor_the_announcement()
    {
        // Linux refuses any write to this device for lack of space. Without a buffer here and with
        // AutoFlush below, the failure comes up inside the call to Log.Info.
        using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 0);
        Log.Output = new StreamWriter(full) { AutoFlush = true };

        Log.Info("lost");

        Assert.Equal(["lost"], Logged(LogType.Log));
    }
}
