using System.Collections;
using System.Diagnostics;
using Vistu.Web;

namespace Lumarest.Tests;

public sealed class WebRequestTests : EngineTest
{
    private readonly TestServer _server = new();

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_waits_for_the_whole_body_whether_or_not_its_length_is_announced(bool hidesLength)
    {
        var bytes = new byte[300_000];
        new Random(1).NextBytes(bytes);
        if (hidesLength) _server.HideLength();
        byte[]? received = null;

        new Scenode("Host").AddComponent<Host>().StartRoutine(Fetch());
        StepUntil(() => received is not null);

        Assert.Equal(bytes, received);

        IEnumerator Fetch()
        {
            using var request = WebRequest.Get(_server.Serve("file", bytes));
            yield return request.Send();
            received = request.Handler.Bytes;
        }
    }

    [Fact]
    public void Methods_headers_and_forms_travel()
    {
        _server.ResponseHeaders["X-Answer"] = "42";
        var post = WebRequest.Post(_server.Url("echo"), RequestBody.OfForm([new("a b", "é&"), new("c", "")]));
        post.SetRequestHeader("X-Question", "why");
        Assert.Throws<ArgumentException>(() => post.SetRequestHeader("X-Other", "a\r\nHost: elsewhere"));

        Assert.Equal("a+b=%C3%A9%26&c=", Finish(post).Handler.Text);
        Assert.Equal("42", post.GetResponseHeader("x-answer"));
        Assert.Equal("why", _server.Requests[0].Headers["X-Question"]);
        Assert.Equal("application/x-www-form-urlencoded", _server.Requests[0].Headers["Content-Type"]);
        Assert.Throws<InvalidOperationException>(post.Send);

        var head = Finish(WebRequest.Head(_server.Serve("file", "12345")));
        Assert.Equal(("5", "", null), (head.GetResponseHeader("Content-Length"), head.Handler.Text, head.Error));
    }

    [Fact]
    public void Each_kind_of_failure_has_its_result_and_an_error()
    {
        _server.Fail("busy", System.Net.HttpStatusCode.ServiceUnavailable);
        _server.Cut("cut", afterBytes: 3);
        _server.Stall("stalled");
        var offline = new TestServer();
        offline.Dispose();

        foreach (var (request, result, code) in new[]
        {
            (WebRequest.Get(_server.Url("busy")), WebResult.HttpError, 503),
            (WebRequest.Get(_server.Serve("cut", "123456")), WebResult.TransferError, 200),
            (new WebRequest(_server.Url("stalled"), "GET") { Timeout = 0.05f }, WebResult.TimedOut, 0),
            (WebRequest.Get(offline.Url("file")), WebResult.TransferError, 0),
            (WebRequest.Get("no address"), WebResult.TransferError, 0),
            (WebRequest.Get($"file://{Folder["missing"]}"), WebResult.HttpError, 404),
            (WebRequest.Get($"{Application.StreamingAssetsPath}/missing"), WebResult.HttpError, 404),
            (WebRequest.Get($"jar:file://{Folder.Write("no.zip", "text")}!/entry"), WebResult.TransferError, 0),
        })
        {
            request.Send();
            StepUntilWithClock(() => request.IsDone);
            Assert.Equal((request.Url, result, code), (request.Url, request.Result, request.ResponseCode));
            Assert.False(string.IsNullOrEmpty(request.Error));
        }
    }

    [Fact]
    public void A_time_out_counts_on_the_frame_loops_clock_from_the_moment_of_sending()
    {
        _server.Stall("late");
        var url = _server.Serve("late", "answer");
        var answered = new WebRequest(url, "GET") { Timeout = 0.05f }.Send();
        var sent = Stopwatch.StartNew();
        StepUntil(() => _server.Requests.Length == 1 && sent.Elapsed.TotalSeconds > 0.1);
        _server.Recover();
        StepUntil(() => answered.IsDone);

        _server.Stall("late");
        var late = new WebRequest(url, "GET") { Timeout = 0.05f }.Send();
        Step(seconds: 0.049);
        Assert.False(late.IsDone);
        Step(seconds: 0.002);

        Assert.Equal((WebResult.Succeeded, "answer"), (answered.Result, answered.Handler.Text));
        Assert.Equal((WebResult.TimedOut, "The request timed out after 0.05 s."), (late.Result, late.Error));
    }

    [Fact]
    public void Local_addresses_may_hold_any_character()
    {
        const string Odd = "a b#c%41!";
        var file = Folder.Write($"{Odd}/file", "\uFEFFfound");
        var zip = Folder.WriteZip($"{Odd}/app.zip", ($"assets/{Odd}/entry", "found"));

        string[] addresses = [file, $"file://{file}", $"file://{Uri.EscapeDataString(file).Replace("%2F", "/")}",
            $"jar:file://{zip}!/assets/{Odd}/entry"];

        Assert.All(addresses, url => Assert.Equal("found", Finish(WebRequest.Get(url)).Handler.Text));
    }

    [Fact]
    public void An_abort_in_mid_transfer_ends_the_request_at_once_and_only_once()
    {
        _server.Stall("file", afterBytes: 2);
        var (handler, finishes) = (new Recorder(), 0);
        var request = new WebRequest(_server.Serve("file", "12345678"), "GET") { Handler = handler };
        request.Finished += () => finishes++;
        request.Send();
        StepUntil(() => request.ReceivedBytes == 2);
        Assert.Equal(0.25f, request.Progress);

        request.Abort();
        Assert.Equal(WebResult.Aborted, request.Result);
        _server.Recover();
        Finish(WebRequest.Get(request.Url));

        Assert.Equal((1, 8, 2, false), (finishes, handler.Length, handler.Received, handler.IsComplete));
    }

    [Fact]
    public void A_long_body_streams_to_the_main_thread_without_piling_up()
    {
        const int Size = 40 << 20;
        using (var file = File.Create(Folder["long"])) file.SetLength(Size);
        var handler = new Recorder();
        var request = new WebRequest(Folder["long"], "GET") { Handler = handler }.Send();

        Thread.Sleep(200);
        Step();
        Assert.False(request.IsDone);

        StepUntil(() => request.IsDone);
        Assert.Equal((Size, true), (handler.Received, handler.IsComplete));
    }

    [Fact]
    public void A_handler_that_throws_fails_its_request()
    {
        var handler = new Recorder { Fault = new IOException("disk full") };

        var request = Finish(new WebRequest(Folder.Write("file", "text"), "GET") { Handler = handler });

        Assert.Equal((WebResult.HandlerError, "disk full", false), (request.Result, request.Error, handler.IsComplete));
        TakeError("disk full");
    }

    [Fact]
    public void A_signature_covers_what_was_downloaded_only_for_a_post_or_a_quick_download()
    {
        var url = _server.Serve("file", "answer");
        var download = new QuickDownload(url);
        StepUntil(() => download.IsDone);

        Assert.Equal(LMAXD.AXD(url + "answer"), Digest(LMAX.AX(download)));
        Assert.Equal(LMAXD.AXD(url + "answer"), Digest(LMAX.AX(Finish(new WebRequest(url, "POST")))));
        Assert.Equal(LMAXD.AXD(url), Digest(LMAX.AX(Finish(new WebRequest(url, "post")))));

        static string Digest(string signature) => signature.Split(';')[1];
    }

    private WebRequest Finish(WebRequest request)
    {
        request.Send();
        StepUntil(() => request.IsDone);
        return request;
    }

    private sealed class Host : ScenoBehaviour;

    private sealed class Recorder : DownloadHandler
    {
        public Exception? Fault;
        public long Length, Received;
        public bool IsComplete;

        protected override void OnLength(long length) => Length = length;

        protected override void OnChunk(ReadOnlySpan<byte> chunk)
        {
            Assert.True(MainThread.IsCurrent);
            Received += Fault is null ? chunk.Length : throw Fault;
        }

        protected override void OnComplete() => IsComplete = true;
    }
}
