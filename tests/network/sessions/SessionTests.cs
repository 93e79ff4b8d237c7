/*
 * Checks the states a session goes through and the order in which it tells of them, over real
 * loopback sockets. Watched records a session's events in _events, and has to be called before
 * Connect so that none is missed. Results are told as frames are stepped, which lets a test hold a
 * session between being connected and having said so. Dispose waits for the session threads to end
 * before the next test counts them.
 */
using System.Net;
using Quorv.Framework.Network;
using Quorv.Framework.Network.Lua;

namespace Lumarest.Tests;

[Collection("Sessions")]
public sealed class SessionTests : EngineTest
{
    private readonly List<string> _events = [];

    // A thread that a test left connecting would still count against the next test's.
    public override void Dispose()
    {
        TwoThreads.Await(() => SessionWorkers.Running() == 0);
        base.Dispose();
    }

    [Fact]
    public void An_attempt_that_nobody_answers_fails_after_five_seconds_of_unscaled_frame_time()
    {
        using var silent = LoopbackServer.Silent(out var filler);
        using var _ = filler;
        var session = Watched(new LuaByteSession());
        session.Connect("127.0.0.1", ((IPEndPoint)silent.LocalEndpoint).Port, ok => _events.Add($"callback {ok}"));
        // Stops scaled time, so only a time-out measured in unscaled time can still run out.
        Time.Scale = 0;

        // Exactly five seconds pass here without a failure; the further 0.01 takes the attempt
        // over the limit.
        Step(frames: 5, seconds: 1);
        Assert.Empty(_events);
        Step(seconds: 0.01);
        // Extra frames show that the result is not told again.
        Step(frames: 10);

        Assert.Equal(["connected False", "callback False"], _events);
        Assert.False(session.IsConnected);
    }

    [Fact]
    public void A_session_refuses_what_its_state_does_not_allow()
    {
        using var silent = LoopbackServer.Silent(out var filler);
        using var _ = filler;
        var session = Watched(new LuaByteSession());

        Assert.Equal("address", Assert.Throws<ArgumentNullException>(() => session.Connect("", 1)).ParamName);
        // On a session that was never connected this only logs the warning asserted below; while
        // connecting, the same call throws.
        session.Disconnect();
        session.Connect("127.0.0.1", ((IPEndPoint)silent.LocalEndpoint).Port);
        Assert.Throws<AlreadyConnectException>(() => session.Connect("127.0.0.1", 1));
        var refused = Assert.ThrowsAny<Exception>(session.Disconnect);

        Assert.Equal("Session try Disconnect state: Connecting", refused.Message);
        Assert.Equal(["Session already disconnected"], Logged(LogType.Warning));
        Assert.Empty(_events);
        Step(seconds: 5.01); // Ends the attempt, which nothing else would.
    }

    [Fact]
    public void Quitting_disconnects_the_connected_sessions_only()
    {
        using var server = new LoopbackServer(echo: true);
        var connected = Watched(new LuaByteSession(), "a");
        Watched(new LuaByteSession(), "b");
        connected.Connect("127.0.0.1", server.Port);
        // The single event awaited is a's success, since b is never asked to connect.
        StepUntil(() => _events.Count == 1);

        Loop.Quit();

        Assert.Equal(["a: connected True", "a: disconnected "], _events);
        Assert.False(connected.IsConnected);
    }

    [Fact]
    public void A_connection_disconnected_before_its_success_was_told_tells_it_first_and_only_once()
    {
        using var server = new LoopbackServer(echo: true);
        var session = Watched(new LuaByteSession());
        session.Connect("127.0.0.1", server.Port, ok => _events.Add($"callback {ok}"));
        // Waits without stepping a frame, so the socket is connected while the success is still
        // untold.
        TwoThreads.Await(() => session.IsConnected);

        session.Disconnect();
        // Disconnect has to bring out the pending success before its own event; these frames would
        // show a repeat.
        Step(frames: 3);

        Assert.Equal(["connected True", "callback True", "disconnected "], _events);
    }

    [Fact]
    public void A_host_name_that_resolves_to_nothing_fails_the_attempt_with_a_logged_error()
    {
        var session = Watched(new LuaByteSession());
        // The top-level domain "invalid" is reserved never to resolve, so the attempt fails at the
        // name lookup.
        session.Connect("nothing.invalid", 1, ok => _events.Add($"callback {ok}"));
        StepUntil(() => _events.Count == 2);

        Assert.Equal(["connected False", "callback False"], _events);
        Assert.False(session.IsConnected);
        // Takes the logged error, which this failure is expected to leave.
        TakeError(nameof(System.Net.Sockets.SocketException));
    }

    [Fact]
    public void Sessions_are_made_only_in_their_concrete_forms()
    {
        // GetConstructors returns public constructors only, so a protected one for subclasses is
        // allowed.
        Assert.All([typeof(Session), typeof(TCPSession)],
            type => Assert.True(type.IsAbstract && type.GetConstructors().Length == 0, type.Name));
    }

    private Session Watched(Session session, string name = "")
    {
        // Names tell two sessions apart in the shared list. A disconnect without an error is
        // recorded as "disconnected " with the space kept, as the tests expect.
        var prefix = name is "" ? "" : $"{name}: ";
        session.OnConnected += ok => _events.Add($"{prefix}connected {ok}");
        session.OnDisconnected += error => _events.Add($"{prefix}disconnected {error?.Message}");
        return session;
    }
}
