/*
 * Runs FileDownload against a local test server that can be told to fail, cut, stall or lie, and
 * checks the file, the requests and the pieces left on disk. A test sets the server's behaviour,
 * calls Begin, and waits in Outcome or AssertArrives, which step the engine until the download
 * reports through the shared queue. Interrupt prepares the resuming tests by leaving partial
 * pieces behind. Expected content lives in _content, from which Order takes its MD5, so _content
 * has to be changed before Order is read.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Vistu.Downloads;

namespace Lumarest.Tests;

public sealed class FileDownloadTests : DownloadTest
{
    /// <summary>
    /// With two connections the second starts at Half. Some is less than Half, so a piece of that
    /// many bytes is unfinished.
    /// </summary>
    private const int Size = 2 << 20, Half = Size / 2, Some = 300_000;

    private readonly ConcurrentQueue<bool> _reports = new();
    private byte[] _content;

    public FileDownloadTests() => _content = Publish("file", Size);

    private string Destination => Folder["content/file"];

    /// <summary>
    /// Built anew on each use, so its MD5 follows the current _content.
    /// </summary>
    private DownloadOrder Order => new([Server.Url("file")], Destination) { Size = Size, Md5 = Md5(_content) };

    private string[] Pieces => Directory.GetFiles(Folder["content"], "file_temp_*.temp");

    /// <summary>
    /// Sorted, because parallel requests may reach the server in any order. A request without a
    /// range counts as starting at 0.
    /// </summary>
    private long[] RequestedStarts => [.. Server.Requests.Select(request => request.Range?.From ?? 0).Order()];

    [Theory]
    [InlineData("fails twice")]
    [InlineData("cuts every answer")]
    [InlineData("cuts answers of no stated length")]
    [InlineData("cuts once and ignores ranges")]
    [InlineData("sends wrong bytes once")]
    [InlineData("goes silent")]
    public void The_file_arrives_from_a_server_that(string fault)
    {
        foreach (var connections in (int[])[1, 3])
        {
            // Clears what is left of the faults from the round before, so both connection counts
            // meet the same ones.
            Server.Recover();
            Misbehave(fault);
            // Silence is noticed when patience runs out, so it is shortened here to keep the test
            // quick.
            var patience = fault == "goes silent" ? TimeSpan.FromSeconds(0.5) : Order.Patience;
            var download = Begin(Order with { Patience = patience }, connections);
            download.Retries = 20;

            AssertArrives();
            // Bytes that had to be thrown away, such as wrong ones or a repeated beginning, are
            // counted in Wasted, and the rest must add up to the file exactly once.
            Assert.Equal((DownloadError.None, Size), (download.Error, download.Received - download.Wasted));
            // A complete file would not be fetched again, and the next round would test nothing.
            File.Delete(Destination);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(Size - Some)]
    [InlineData(Size * 3)]
    public void The_md5_decides_when_the_size_is_unknown_or_wrong(long size)
    {
        // The upper-case MD5 also checks that letter case does not matter.
        Begin(Order with { Size = size, Md5 = Order.Md5.ToUpperInvariant() }, connections: 3);
        AssertArrives();
    }

    [Fact]
    public void Every_source_gets_its_turn()
    {
        Publish("other", Size);
        // The sources fail in different ways: no usable address, no such file, and a file of the
        // right size with the wrong MD5. The first cannot reach the server, so it is missing from
        // the requests below.
        Begin(Order with { Sources = ["no address", Server.Url("absent"), Server.Url("other"), Server.Url("file")] });

        AssertArrives();
        Assert.Equal(["absent", "other", "file"], Server.Requests.Select(request => request.Path));
    }

    [Theory]
    [InlineData("absent", DownloadError.Network)]
    [InlineData("other", DownloadError.WrongContent)]
    public void Giving_up_leaves_the_old_file_and_nothing_else(string path, DownloadError error)
    {
        Publish("other", Size);
        Folder.Write("content/file", "old");
        var download = Begin(Order with { Sources = [Server.Url(path)] });

        Assert.False(Outcome());
        // The first attempt is not a retry, hence the one added.
        Assert.Equal((error, 1 + download.Retries), (download.Error, Server.Requests.Length));
        Assert.Equal("old", Folder.Read("content/file"));
        Assert.Empty(Pieces);
    }

    [Fact]
    public void A_destination_that_cannot_be_written_is_a_storage_error()
    {
        // With a file where the folder should be, the destination's folder cannot be created.
        Folder.Write("content", "a file in place of the folder");
        var download = Begin(Order);

        Assert.False(Outcome());
        Assert.Equal(DownloadError.Storage, download.Error);
    }

    [Fact]
    public void A_full_disk_stops_the_download_and_keeps_the_old_file()
    {
        using var disk = new FullDisk(Folder["content"]);
        // The old file has to be written before the disk is filled.
        Folder.Write("content/file", "old");
        disk.Fill();

        var download = Begin(Order);

        Assert.False(Outcome());
        Assert.Equal(DownloadError.DiskFull, download.Error);
        Assert.Equal("old", Folder.Read("content/file"));
    }

    [Fact]
    public void A_later_download_fetches_only_what_the_pieces_lack_and_a_complete_file_not_at_all()
    {
        Interrupt();
        // Two pieces of 300,000 bytes leave 2,097,152 - 600,000 = 1,497,152 to fetch.
        Assert.Equal(Size - 2 * Some, FileDownload.MissingBytes(Destination, Size));
        Assert.Equal(Size - 2 * Some, FileDownload.MissingBytes(Destination, Size, Order.Md5));

        Begin(Order);
        AssertArrives();
        Begin(Order);
        AssertArrives();
        // The first download asks for the two gaps, from 300,000 and from 1,348,576; the second
        // finds the file complete and asks for nothing.
        Assert.Equal([Some, Half + Some], RequestedStarts);
        Assert.Equal(0, FileDownload.MissingBytes(Destination, Size));
    }

    /// <summary>
    /// Finishing appends the tail to the head and then renames the head. The rows stop that before
    /// the joining, partway through it, after it with the tail still there, and with just the
    /// renaming left.
    /// </summary>
    [Theory]
    [InlineData(Half, true)]
    [InlineData(Half + Some, true)]
    [InlineData(Size, true)]
    [InlineData(Size, false)]
    public void What_a_kill_left_between_the_last_byte_and_the_renaming_needs_no_server(int joined, bool hasTail)
    {
        var (head, tail) = Interrupt();
        File.WriteAllBytes(head, _content[..joined]);
        if (hasTail) File.WriteAllBytes(tail, _content[Half..]);
        else File.Delete(tail);
        Assert.Equal(0, FileDownload.MissingBytes(Destination, Size, Order.Md5));

        Begin(Order);
        AssertArrives();
        // Interrupt has cleared the list, so this covers everything asked since.
        Assert.Empty(Server.Requests);
    }

    [Fact]
    public void Damaged_pieces_are_fetched_again()
    {
        // The zeros have the length of the real piece, so the size gives nothing away and the MD5
        // has to.
        File.WriteAllBytes(Interrupt().Tail, new byte[Some]);
        Begin(Order);
        AssertArrives();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pieces_of_content_that_has_changed_on_the_server_are_not_used(bool hasMd5)
    {
        Interrupt(hasMd5 ? Order : Order with { Md5 = "" }, connections: 1);
        _content = Publish("file", Size);
        Assert.Equal(Size, FileDownload.MissingBytes(Destination, Size, Order.Md5));

        Begin(hasMd5 ? Order : Order with { Md5 = "" });
        AssertArrives();
        // A single request from 0 shows that the old piece was dropped before the server was
        // asked, with an MD5 or without.
        Assert.Equal([0], RequestedStarts);
    }

    [Fact]
    public void Aborts_and_starts_in_quick_succession_lose_no_byte_and_report_once()
    {
        Server.Stall("file", afterBytes: Some / 10);
        var download = Begin(Order, connections: 2);
        var received = 0L;
        for (var i = 0; i < 10; i++)
        {
            StepUntil(() => download.Received > 0);
            download.Abort();
            // Start begins a new count, so the bytes of the aborted run have to be added before
            // it.
            received += download.Received;
            // Starts without waiting for IsStopping to clear, so the new run may overlap the end
            // of the old one.
            download.Start();
        }

        Server.Recover();
        AssertArrives();
        // Each byte was received once over all eleven runs: none lost at an abort and none fetched
        // again.
        Assert.Equal(Size, received + download.Received);
    }

    [Fact]
    public void A_running_download_takes_up_a_second_connection()
    {
        Server.Stall("file", afterBytes: Some, times: 1);
        var download = Begin(Order);
        StepUntil(() => download.Received == Some);
        download.Connections = 2;

        AssertArrives();
        // The remainder from 300,000 is shared out anew: one request goes on from there and the
        // other starts at its middle, (300,000 + 2,097,152) / 2 = 1,198,576.
        Assert.Equal([0, Some, (Some + Size) / 2], RequestedStarts);
    }

    [Fact]
    public void Two_downloads_of_one_file_take_turns()
    {
        // Just one answer stalls, so the second download can run through once it gets its turn.
        Server.Stall("file", afterBytes: Some, times: 1);
        var first = Begin(Order);
        StepUntil(() => first.Received == Some);
        var second = Begin(Order);
        Thread.Sleep(100);
        Assert.Equal(0, second.Received);

        first.Abort();
        AssertArrives();
        // The second download takes over the piece that the first left. The abort itself reports
        // nothing, or AssertArrives would find a second report.
        Assert.Equal(Size - Some, second.Received);
    }

    [Theory]
    [InlineData("cuts every answer")]
    [InlineData("cuts once and ignores ranges")]
    public void A_range_of_the_source_arrives_from_a_server_that(string fault)
    {
        Misbehave(fault);
        // Order takes its MD5 from the slice, so this comes before Begin. Last is inclusive:
        // dropping 1000 bytes at the end makes it Size - 1001.
        _content = _content[1000..^1000];
        Begin(Order with { Size = -1, First = 1000, Last = Size - 1001 }, connections: 2);
        AssertArrives();
    }

    [Fact]
    public void The_speed_limit_holds_back_only_downloads_that_have_it_on()
    {
        // At 2000 bytes a second the file would take over 17 minutes, so the first report can only
        // be the unlimited download's.
        const int Limit = 2000;
        SpeedLimit.BytesPerSecond = Limit;
        var clock = Stopwatch.StartNew();
        var limited = new FileDownload(Order, _reports.Enqueue) { IsLimited = true };
        limited.Start();
        // Another destination, since downloads of the same file wait for each other.
        Begin(Order with { Destination = Folder["unlimited"] });

        Assert.True(Outcome());
        StepUntil(() => limited.Received > Limit / 4);
        // Received is read before the clock, so the bound cannot lag behind it. The extra 0.2
        // seconds allow 400 bytes in advance.
        Assert.InRange(limited.Received, 0, Limit * (clock.Elapsed.TotalSeconds + 0.2));

        limited.IsLimited = false;
        AssertArrives();
    }

    private void Misbehave(string fault)
    {
        // Comes on top of the cutting that the default case sets up for this fault.
        if (fault.EndsWith("no stated length", StringComparison.Ordinal)) Server.HideLength();
        switch (fault)
        {
            case "fails twice":
                Server.Fail("file", times: 2);
                break;
            case "cuts once and ignores ranges":
                Server.Cut("file", Some, times: 1);
                Server.IgnoreRanges();
                break;
            case "sends wrong bytes once":
                Server.SendWrongBytes("file", times: 1);
                break;
            case "goes silent":
                Server.Stall("file", times: 1);
                Server.Stall("file", afterBytes: Some, times: 2);
                break;
            default:
                Server.Cut("file", Some / 5);
                break;
        }
    }

    private FileDownload Begin(DownloadOrder order, int connections = 1)
    {
        var download = new FileDownload(order, _reports.Enqueue) { Connections = connections };
        download.Start();
        return download;
    }

    /// <summary>Leaves a piece of <see cref="Some"/> bytes for each connection.</summary>
    private (string Head, string Tail) Interrupt(DownloadOrder? order = null, int connections = 2)
    {
        Server.Stall("file", afterBytes: Some);
        var download = Begin(order ?? Order, connections);
        StepUntil(() => download.Received == connections * Some);
        download.Abort();
        // Abort returns before the download has wound down; callers overwrite the pieces, so
        // nothing may still be writing them.
        StepUntil(() => !download.IsStopping);
        Server.Recover();
        Server.ForgetRequests();

        Assert.False(File.Exists(Destination));
        // The names sort by position, so the smallest is the head. With one connection both names
        // are the same file.
        return (Pieces.Min(StringComparer.Ordinal)!, Pieces.Max(StringComparer.Ordinal)!);
    }

    /// <summary>
    /// Fails if more than one report has come in, then empties the queue so that the next download
    /// can be awaited.
    /// </summary>
    private bool Outcome()
    {
        StepUntil(() => !_reports.IsEmpty);
        var outcome = Assert.Single(_reports);
        _reports.Clear();
        return outcome;
    }

    private void AssertArrives()
    {
        Assert.True(Outcome());
        Assert.Equal(Md5(_content), Md5(File.ReadAllBytes(Destination)));
        Assert.Empty(Pieces);
    }
}
