/*
 * Checks what happens to an archive opening that is cancelled or finished early while a worker
 * thread reads its file. A StalledFile holds the worker inside the read until the test lets it
 * through, so the tests control when the read ends. Each test steps a frame and waits for the
 * reader before it acts, since otherwise the worker might not have begun.
 */
using System.Diagnostics;
using static Lumarest.Tests.TestArchive;

namespace Lumarest.Tests;

public sealed class OperationTests : EngineTest
{
    private readonly StalledFile _file;

    public OperationTests() => _file = new StalledFile(Folder["stalled"]);

    public override void Dispose()
    {
        _file.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Cancelling_what_a_worker_reads_returns_at_once_and_drops_the_result_unlogged()
    {
        var opening = Archive.OpenAsync(_file.Path);
        var completions = 0;
        opening.Completed += _ => completions++;
        Step();
        _file.WaitForReader();
        _file.OpenAfter(TimeSpan.FromSeconds(20)); // Lets a main thread that waits for the worker go, at last.

        opening.Cancel();

        Assert.True(_file.IsStalling, "The cancel waited for the worker's read.");
        Assert.Equal((true, 1, 1f), (opening.IsDone, completions, opening.Progress));
        _file.LetThrough();
        _file.WaitUntilPassed();
        // Gives a late result the frames in which it could still complete the opening a second
        // time.
        Step(3);

        Assert.Null(opening.Archive);
        Assert.Equal(1, completions);
        Assert.NotNull(opening.Error);
    }

    [Fact]
    public void Finishing_what_a_worker_reads_waits_for_its_result_and_reads_once()
    {
        var opening = Archive.OpenAsync(_file.Path);
        Step();
        _file.WaitForReader();
        _file.OpenAfter(TimeSpan.FromMilliseconds(100));

        // Reading the property finishes the opening on the spot, so this line blocks until the
        // gatekeeper lets the worker through after about 100 ms.
        Assert.Null(opening.Archive);

        TakeError("cannot be opened");
        Step(3);
        // A second read would stall on the pipe again and be counted as another reader.
        Assert.Equal(1, _file.Passed);
        Assert.Empty(Logged(LogType.Error));
    }

    [Fact]
    public void A_cancelled_opening_that_was_read_already_lets_go_of_its_file()
    {
        var path = Folder["ready"];
        File.WriteAllBytes(path, ArchiveFile.Write("ready", [Text("text")]));
        var stalled = Archive.OpenAsync(_file.Path);
        stalled.Priority = 1;
        var opening = Archive.OpenAsync(path);
        Step();
        _file.WaitForReader();

        // The worker goes on to the file once the stalled one is let through, and no frame finishes it meanwhile.
        stalled.Cancel();
        _file.OpenAfter(TimeSpan.Zero);
        var waiting = Stopwatch.StartNew();
        while (opening.Progress < 0.9f) Assert.True(waiting.Elapsed < TimeSpan.FromMinutes(1), "It was not read.");
        // The read is over but no frame has completed the opening, so the file is still held open.
        Assert.Contains(path, OpenFiles());

        opening.Cancel();

        Assert.DoesNotContain(path, OpenFiles());
        Assert.Null(opening.Archive);
    }

    /// <summary>
    /// Each entry in this Linux directory links to a file that the process has open; one closed
    /// since the listing yields null.
    /// </summary>
    private static string?[] OpenFiles() =>
        [.. Directory.GetFiles("/proc/self/fd").Select(link => new FileInfo(link).LinkTarget)];
}
