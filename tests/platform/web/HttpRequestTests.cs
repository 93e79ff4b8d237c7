/*
 * Sends HttpRequest objects to a TestServer and checks what their callbacks, State, Response and
 * Exception report. xUnit makes a new instance of the class for each test, so each test has its
 * own server, which Dispose ends before the engine. Finish sends a request and steps the engine
 * until IsDone, so whatever the callbacks collected can be read as soon as it returns. The abort
 * test also sends and steps by hand, because it has to act while its request is still under way.
 */
using System.Net;
using Reqwire;

namespace Lumarest.Tests;

public sealed class HttpRequestTests : EngineTest
{
    private readonly TestServer _server = new();

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_request_reports_its_progress_on_the_main_thread_and_finishes_once()
    {
        var body = new byte[200_000];
        new Random(2).NextBytes(body);
        var (uploads, downloads, finishes, offMain) = (new List<(long, long)>(), new List<(long, long)>(), 0, 0);
        // OnMain returns its argument unchanged and counts a call from another thread, so
        // OnMain(1) adds one finish here, while OnMain(0) leaves the reported lengths as they are.
        var request = new HttpRequest(new Uri(_server.Url("echo")), HttpMethods.Post, (_, _) => finishes += OnMain(1))
        {
            RawData = body,
            OnUploadProgress = (_, sent, length) => uploads.Add((sent, length + OnMain(0))),
            OnDownloadProgress = (_, received, length) => downloads.Add((received, length + OnMain(0))),
            OnHeaderSend = sending => sending.SetHeader("X-Sent", $"{OnMain(1)}"),
        };

        Finish(request);

        Assert.Equal((HttpRequestState.Finished, 200, 1, 0), (request.State, request.Response!.StatusCode, finishes, offMain));
        Assert.Equal(body, request.Response.Data);
        // The header is set inside OnHeaderSend, so its arrival at the server shows that the
        // callback ran before the headers went out.
        Assert.Equal("1", _server.Requests[0].Headers["X-Sent"]);
        Assert.Equal((body.Length, body.Length), uploads[^1]);
        Assert.Equal((body.Length, body.Length), downloads[^1]);
        // Order keeps equal entries, so a count may be reported twice but may not fall.
        Assert.Equal(downloads.Order(), downloads);

        int OnMain(int value)
        {
            if (!MainThread.IsCurrent) offMain++;
            return value;
        }
    }

    [Fact]
    public void Redirections_are_followed_unless_the_request_stops_them()
    {
        _server.Fail("old", HttpStatusCode.Found);
        // The target is relative, so the request must resolve it against the server's address to
        // end at the absolute Url("new").
        _server.ResponseHeaders["Location"] = "/new";
        _server.Serve("new", "fresh");

        var followed = Finish(new HttpRequest(new Uri(_server.Url("old"))));
        Uri? seen = null;
        var stopped = Finish(new HttpRequest(new Uri(_server.Url("old")))
        {
            // The assignment keeps the target and also yields it; as it is not null, the callback
            // returns false, which stops the redirection.
            OnBeforeRedirection = (_, _, target) => (seen = target) is null,
        });

        Assert.Equal(("fresh", _server.Url("new")), (followed.Response!.DataAsText, followed.CurrentUri.ToString()));
        Assert.Equal((302, _server.Url("new"), _server.Url("old")),
            (stopped.Response!.StatusCode, seen?.ToString(), stopped.CurrentUri.ToString()));
    }

    [Fact]
    public void A_self_signed_certificate_is_refused_unless_the_request_own_check_accepts_it()
    {
        using var secure = new TestServer(certificate: SelfSignedCertificate.Make());
        var address = new Uri(secure.Serve("page", "secret"));
        var asked = new List<string>();

        HttpRequest Checked(bool answer) => new(address)
        {
            CustomCertificateValidator = (_, certificate, _) =>
            {
                // A request without a validator adds nothing here, so the two entries expected at
                // the end also show that each check was asked once.
                asked.Add(certificate.Subject + (MainThread.IsCurrent ? " on main" : ""));
                return answer;
            },
        };

        var unchecked1 = Finish(new HttpRequest(address));
        var refused = Finish(Checked(false));
        var accepted = Finish(Checked(true));
        // Sent after an accepted request to the same address, so it would finish if that
        // acceptance were carried over, for example by a reused connection.
        var unchecked2 = Finish(new HttpRequest(address));

        Assert.Equal([HttpRequestState.Error, HttpRequestState.Error, HttpRequestState.Finished, HttpRequestState.Error],
            new[] { unchecked1, refused, accepted, unchecked2 }.Select(request => request.State));
        Assert.Equal("secret", accepted.Response!.DataAsText);
        Assert.Null(unchecked2.Response);
        Assert.Equal(["CN=localhost on main", "CN=localhost on main"], asked);
    }

    [Fact]
    public void An_aborted_or_late_request_tells_its_callback_and_never_again()
    {
        _server.Stall("slow");
        var calls = new List<HttpRequestState>();
        var request = new HttpRequest(new Uri(_server.Url("slow")), (ended, _) => calls.Add(ended.State)).Send();
        Step(3);

        request.Abort();
        // The stalled answer is let go after the abort and given three steps, in which a second
        // callback would show up in calls.
        _server.Recover();
        Step(3);

        Assert.Equal([HttpRequestState.Aborted], calls);
        Assert.Throws<InvalidOperationException>(request.Send);

        _server.Stall("slow");
        var late = Finish(new HttpRequest(new Uri(_server.Url("slow"))) { Timeout = TimeSpan.FromMilliseconds(50) });
        Assert.Equal((HttpRequestState.TimedOut, null), (late.State, late.Response));
        Assert.IsType<TimeoutException>(late.Exception);
        _server.Recover();
    }

    [Fact]
    public void The_shared_settings_apply_to_requests_made_after_them()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => LMReqwire.SetConnectionPerServer(0));
        LMReqwire.SetConnectionPerServer(2);
        LMReqwire.RequestTimeout(30);

        // This request is never sent: its Timeout of 30 seconds is already set when it is
        // constructed.
        Assert.Equal((2, TimeSpan.FromSeconds(30)), (HttpManager.MaxConnectionPerServer, new HttpRequest(new Uri(_server.Address)).Timeout));
        Assert.Equal("fine", Finish(new HttpRequest(new Uri(_server.Serve("ok", "fine")))).Response!.DataAsText);
    }

    /// <summary>
    /// Takes a request that has not been sent yet and returns the same object, so that calls can be
    /// chained.
    /// </summary>
    private HttpRequest Finish(HttpRequest request)
    {
        request.Send();
        StepUntil(() => request.IsDone);
        return request;
    }
}
