/*
 * Checks the path of an app message: it is logged first and then handed to the host, which is the
 * test itself.
 */
using Lumarest.Util;

namespace Lumarest.Tests;

public sealed class AppMessageTests : EngineTest, IHost
{
    private readonly List<(string Name, string Text)> _received = [];

    [Fact]
    public void A_message_is_logged_and_then_reaches_the_host_or_fails_its_sender()
    {
        // The sender gets the exception, yet the text is in the log below, so logging comes before
        // the host is needed.
        Assert.Throws<InvalidOperationException>(() => LMMessageUtil.SendAppMessage("no host"));
        HostChannel.Host = this;
        LMMessageUtil.SendAppMessage("你好");
        LMMessageUtil.SendAppMessage("");

        Assert.Equal([("LMBridge_SendAppMessage", "你好"), ("LMBridge_SendAppMessage", "")], _received);
        Assert.Equal(["Editor mode: no host", "Editor mode: 你好", "Editor mode: "], Logged(LogType.Log));
    }

    void IHost.Receive(string name, string text) => _received.Add((name, text));
}
