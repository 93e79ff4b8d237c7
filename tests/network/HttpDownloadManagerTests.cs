using Quorv.Framework.Network;
using static Quorv.Framework.Network.HttpDownloader;

namespace Lumarest.Tests;

public sealed class HttpDownloadManagerTests : DownloadTest
{
    private const int Size = 1000;

    private readonly HttpDownloadManager _manager = new();
    private readonly List<string> _reports = [];

    public HttpDownloadManagerTests() => _manager.SetThreadLimit(5);

    [Fact]
    public void Files_start_in_order_within_the_budget_and_the_figures_add_up_over_batches()
    {
        _manager.SetThreadLimit(2);
        Server.Stall("", afterBytes: Size / 2);
        Queue("a", "b", "c");
        Tick();
        _manager.Start();
        for (var started = 1; started <= 2; started++)
        {
            Tick();
            StepUntil(() => _manager.CompleteSize == started * Size / 2);
        }

        Tick(3);
        Assert.Equal(["a", "b"], Server.Requests.Select(request => request.Path));
        Assert.Equal(1.0 / 3, _manager.Progress);

        Server.Recover();
        Finish();
        Assert.Equal(["a None", "b None", "c None"], _reports.Order());
        Assert.Equal(1, _manager.Progress);

        Queue("d");
        Assert.Equal(0.75, _manager.Progress);
    }

    [Fact]
    public void Only_a_file_with_the_right_content_counts_as_nothing_to_fetch()
    {
        File.WriteAllBytes(Folder["current"], Publish("current", Size));
        File.WriteAllBytes(Folder["outdated"], new byte[Size]);

        Ask("current");
        Assert.Equal((0, 1), (_manager.RealNeedDownloadSize, _manager.Progress));
        Queue("outdated");
        Assert.Equal((Size, 0), (_manager.RealNeedDownloadSize, _manager.Progress));

        Run();
        Assert.Equal("outdated", Assert.Single(Server.Requests).Path);
        Assert.Equal(Server.Bytes("outdated"), File.ReadAllBytes(Folder["outdated"]));
    }

    [Fact]
    public void An_abort_parks_normal_files_until_the_next_start_and_lets_urgent_ones_finish()
    {
        // These answers never go on: the rest could otherwise arrive before the abort has reached the worker.
        // The urgent file gets its rest by asking again when it is promoted.
        Server.Stall("normal", afterBytes: 400, times: 1);
        Server.Stall("urgent", afterBytes: 400, times: 1);
        Queue("normal", "urgent", "waiting");
        _manager.Start();
        Tick(2);
        StepUntil(() => _manager.CompleteSize == 800);
        Ask("urgent");
        _manager.Abort();
        TickUntil(() => _reports.Count == 2);
        Tick(3);
        Assert.Equal(["urgent None", "urgent None"], _reports);
        Assert.False(_manager.IsDone);

        Run();
        Assert.Equal(["normal None", "waiting None"], _reports[2..].Order());
        Assert.Equal(400, Server.Requests.Last(request => request.Path == "normal").Range?.From);
        Assert.Equal((3 * Size, 3 * Size), (_manager.CompleteSize, _manager.RealNeedDownloadSize));
    }

    [Fact]
    public void An_urgent_file_that_exceeds_twelve_threads_waits_for_room_ahead_of_the_others()
    {
        _manager.SetThreadLimit(20);
        Server.Stall("", afterBytes: 1);
        Queue([.. Enumerable.Range(0, 13).Select(number => $"{number}")]);
        _manager.Start();
        Tick(14);
        StepUntil(() => _manager.CompleteSize == 12);

        Ask("3");
        Tick(3);
        Assert.Equal(11, _manager.DownloadingTaskReceived);
        Assert.DoesNotContain(Server.Requests, request => request.Path == "12");

        Server.Recover();
        Finish();
        Assert.Equal((14, 1), (_reports.Count, _manager.Progress));
    }

    [Fact]
    public void A_failed_file_is_tried_again_at_the_next_start_only_for_those_who_stay_subscribed()
    {
        Server.SendWrongBytes("");
        Publish("kept", Size);
        Ask("kept", unsubscribes: false);
        Queue("dropped");
        Run();
        Assert.Equal(["dropped MD5Error", "kept MD5Error"], _reports.Order());
        Assert.True(_manager.Progress < 1);

        Server.Recover();
        Run();
        Assert.Equal(["kept None"], _reports[2..]);
        Assert.False(File.Exists(Folder["dropped"]));
    }

    [Fact]
    public void A_network_failure_is_held_back_until_another_file_arrives()
    {
        Assert.SkipWhen(Application.Reachability == Reachability.None, "Without a network, every failure is parked.");
        Server.Fail("flaky");
        Server.Stall("sound");
        Publish("flaky", Size);
        Ask("flaky", unsubscribes: false);
        Queue("sound");
        _manager.Start();
        TickUntil(() => _reports.Count == 1);

        Server.Recover();
        Finish();
        Assert.Equal(["flaky NetError", "sound None", "flaky None"], _reports);
    }

    [Fact]
    public void A_third_network_failure_parks_every_failed_file_until_the_next_start()
    {
        Assert.SkipWhen(Application.Reachability == Reachability.None, "Without a network, every failure is parked.");
        Server.Stall("sound");
        foreach (var name in (string[])["a", "b", "c"])
        {
            Server.Fail(name);
            Publish(name, Size);
            Ask(name, unsubscribes: false);
        }

        Queue("sound");
        _manager.Start();
        TickUntil(() => _reports.Count == 6);
        Server.Recover();
        Finish();

        // Each is told as it fails and again as the third failure parks them; the success after it brings none back.
        Assert.Equal(["a NetError", "a NetError", "b NetError", "b NetError", "c NetError", "c NetError"],
            _reports[..6].Order());
        Assert.Equal(["sound None"], _reports[6..]);

        Run();
        Assert.Equal(["a None", "b None", "c None"], _reports[7..].Order());
    }

    [Theory]
    [InlineData("running")]
    [InlineData("running, then asked again")]
    [InlineData("queued")]
    [InlineData("failed")]
    public void A_request_with_another_md5_replaces_the_file_and_ends_the_old_request(string stage)
    {
        Publish("old", Size);
        Publish("new", Size);
        var running = stage.StartsWith("running", StringComparison.Ordinal);
        if (running) Server.Stall("old", afterBytes: Size / 2, times: 1);
        if (stage == "failed") Server.Fail("old");
        Ask("old", into: "a", unsubscribes: false);
        if (running)
        {
            _manager.Start();
            TickUntil(() => _manager.CompleteSize == Size / 2);
        }

        if (stage == "failed")
        {
            Run();
            _reports.Clear();
        }

        // The second replacement comes while the first still waits for the old download to stop.
        if (stage == "running, then asked again") Ask("new", into: "a", unsubscribes: false, md5: "0123456789abcdef");
        Ask("new", into: "a", unsubscribes: false);
        Run();
        Run();

        string[] superseded = stage == "running, then asked again" ? ["a MD5Error", "a MD5Error"] : ["a MD5Error"];
        Assert.Equal([.. superseded, "a None"], _reports);
        Assert.Equal(Server.Bytes("new"), File.ReadAllBytes(Folder["a"]));
        Assert.Equal(1, _manager.Progress);
    }

    [Fact]
    public void A_file_that_nobody_waits_for_any_more_leaves_the_progress_of_later_batches_alone()
    {
        Server.Fail("dropped");
        Queue("dropped");
        Run();
        Assert.Equal(["dropped NetError"], _reports);
        _reports.Clear();

        Queue("later");
        Run();

        Assert.Equal(["later None"], _reports);
        Assert.Equal(1, _manager.Progress);
    }

    private void Queue(params string[] names)
    {
        foreach (var name in names)
        {
            Publish(name, Size);
            Ask(name);
        }
    }

    private void Ask(string name, bool unsubscribes = true, string? into = null, string? md5 = null)
    {
        _manager.Download([Server.Url(name)], Size, md5 ?? Md5(Server.Bytes(name)), Folder[into ?? name], Report);

        bool Report(string file, ErrorType error)
        {
            _reports.Add($"{file} {error}");
            return unsubscribes;
        }
    }

    private void Tick(int times = 1) => Step(times, seconds: 0.11);

    private void TickUntil(Func<bool> condition) => StepUntil(() =>
    {
        Tick();
        return condition();
    });

    private void Finish() => TickUntil(() => _manager.IsDone);

    private void Run()
    {
        _manager.Start();
        Finish();
    }
}
