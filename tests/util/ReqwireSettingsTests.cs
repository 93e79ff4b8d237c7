using Reqwire;

namespace Lumarest.Tests;

public sealed class ReqwireSettingsTests : EngineTest
{
    private readonly TestServer _server = new();
    private readonly TimeSpan _timeout = HttpManager.RequestTimeout;

    public override void Dispose()
    {
        HttpManager.RequestTimeout = _timeout;
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_time_out_of_zero_seconds_lets_requests_take_as_long_as_they_need()
    {
        LMReqwire.RequestTimeout(0);
        var request = new HttpRequest(new Uri(_server.Serve("ok", "fine")));
        request.Send();
        StepUntil(() => request.IsDone);

        Assert.Equal((TimeSpan.Zero, HttpRequestState.Finished), (request.Timeout, request.State));
        Assert.Throws<ArgumentOutOfRangeException>(() => LMReqwire.RequestTimeout(-1));
        Assert.Equal(TimeSpan.Zero, HttpManager.RequestTimeout);
    }
}
