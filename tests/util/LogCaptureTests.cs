using System.Text;
using Lumarest.Util;

namespace Lumarest.Tests;

public sealed class LogCaptureTests : EngineTest
{
    private const string LogFile = "data/3droot/log.txt";

    [Fact]
    public void Nothing_is_kept_while_the_capture_is_off()
    {
        LMDebug.Log("before");
        LMDebug.SetCanDebug(true);
        LMDebug.SetCanDebug(false);
        LMDebug.Log("after");
        Log.Info("engine");

        Assert.Null(LMDebug.GetLogData());
        Assert.False(File.Exists(Folder[LogFile]));
        Assert.Equal(["engine"], Logged(LogType.Log));
    }

    [Fact]
    public void An_own_message_is_kept_with_its_local_time_and_three_callers_and_stays_out_of_the_engine_log()
    {
        LMDebug.SetCanDebug(true);
        Clock.Advance(0.042);
        LMDebug.Log("a b");

        var entry = Assert.Single(LMDebug.GetLogData()!);
        var lines = entry.Split('\n');
        Assert.Equal(["2023-11-15 00:13:20,042", " [ <color=green>Log</color> ]: a b"], lines[..2]);
        Assert.Matches(
            @"^LogCaptureTests\.An_own_message\w+\(\):\u00a0{4}\(at\u00a0<color=green>.*LogCaptureTests\.cs</color>"
            + @"\u00a0{2}cs:<color=green>[1-9]\d*</color>\)\u00a0$",
            lines[2]);
        Assert.Equal(["", ""], lines[5..]);
        Assert.Equal(Encoding.UTF8.GetBytes(entry + "\n"), File.ReadAllBytes(Folder[LogFile]));
        Assert.Empty(Logged(LogType.Log));
    }

    [Fact]
    public void Messages_of_both_logs_are_kept_once_and_grouped_by_level()
    {
        LMDebug.SetCanDebug(true);
        LMDebug.SetCanDebug(true);
        LMDebug.LogError(null);
        Log.Exception(new TimeoutException("late"));
        LMDebug.LogWarning(1.5);
        Log.Assert(false, "untrue");
        Log.Info("half a pair \ud83d");

        Assert.Equal(
            [
                " [ <color=green>Assert</color> ]: untrue",
                " [ <color=green>Log</color> ]: half a pair \ufffd",
                " [ <color=yellow>Warning</color> ]: 1.5",
                " [ <color=red>Exception</color> ]: TimeoutException: late",
                " [ <color=red>Error</color> ]: Null",
            ],
            File.ReadLines(Folder[LogFile]).Where(line => line.StartsWith(" [ ", StringComparison.Ordinal)));
        Assert.Contains("1.5", Assert.Single(LMDebug.GetWaringData()!));
        Assert.Contains("Null", Assert.Single(LMDebug.GetErrorData()!));
        Assert.Contains("late", Assert.Single(LMDebug.GetExceptionData()!));
        TakeError("late");
        TakeError("untrue");
    }

    [Fact]
    public void A_message_costs_no_copy_of_the_whole_log()
    {
        LMDebug.SetCanDebug(true);
        var line = new string('x', 20_000);
        for (var i = 0; i < 100; i++) LMDebug.Log(line);

        var before = GC.GetAllocatedBytesForCurrentThread();
        LMDebug.Log("one more");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The log is two million characters, which would be 4 MB as one string and 2 MB more in its bytes.
        Assert.True(allocated < 256 * 1024, $"{allocated} bytes for one message");
        Assert.Equal(101, LMDebug.GetLogData()!.Count);
        Assert.InRange(new FileInfo(Folder[LogFile]).Length, 2_000_000, 2_100_000);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("old\nrun\n", new[] { "old", "run", "" })]
    public void The_previous_runs_lines_outlive_its_file(string? text, string[]? lines)
    {
        if (text is not null) Folder.Write(LogFile, text);
        LMDebug.SetCanDebug(true);
        LMDebug.Log("new");

        Assert.Equal(lines, LMDebug.localLog);
        Assert.Equal(LMDebug.GetLogData()![0] + "\n", Folder.Read(LogFile));
    }

    [Fact]
    public void A_file_that_cannot_be_read_or_written_costs_one_error_an_attempt_and_no_entry()
    {
        using (File.Open(Folder.Write(LogFile, "old"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            LMDebug.SetCanDebug(true);
            LMDebug.Log("first");
        }

        LMDebug.Log("second");

        TakeError("log.txt");
        TakeError("log.txt");
        Assert.Null(LMDebug.localLog);
        Assert.Matches("(?s)first.*second", Folder.Read(LogFile));
    }
}
