/*
 * Checks LuaByteSession from a script's side: framing, decoding, connecting, disconnecting, and
 * the errors for wrong calls. The constructor's script makes one session, whose listeners append
 * to the Lua tables `events` and `received`. Connect opens the session and returns the server's
 * end of the socket, through which a test reads raw frames or sends them. Results arrive over
 * later frames, so tests step until the tables show what they wait for.
 */
using System.Net.Sockets;

namespace Lumarest.Tests;

/// <summary>A script exchanges byte messages with a loopback server over a real socket.</summary>
[Collection("Sessions")]
public sealed class LuaByteSessionTests : LuaTest
{
    private readonly LoopbackServer _server = new();

    public LuaByteSessionTests() => Run("""
        session = Quorv.Framework.Network.Lua.LuaByteSession.New()
        events, received = {}, {}
        session.LuaByteReceiver:Listen(function(id, body) received[#received + 1] = { id = id, body = body } end)
        session:ListenConnected(function(ok) events[#events + 1] = "connected " .. tostring(ok) end)
        session:ListenDisconnected(function(error) events[#events + 1] = "disconnected " .. tostring(error) end)

        function bodies()
            local texts = {}
            for index, message in ipairs(received) do texts[index] = message.id .. " " .. message.body end
            return table.concat(texts, "|")
        end
        """);

    public override void Dispose()
    {
        // The session is closed while the Lua state and the server still exist. The check avoids
        // disconnecting one that has already ended.
        Run("if session.IsConnected then session:Disconnect() end");
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Messages_go_out_as_frames_and_come_back_whole_however_large()
    {
        var peer = Connect();
        // The large body is 3 × 2,798,933 = 8,396,799 bytes, one less than the length refused in a
        // later test. The others cover an empty body, a negative id, a zero byte inside a body, a
        // fraction that is cut to 9, and a number sent as its text.
        Run("""
            largest = string.rep("\1\0\255", 2798933)
            local sender = session.LuaByteSender
            sender:Send(7, "abc")
            sender:Send(8, "")
            sender:Send(-1, "a\0b")
            sender:Send(9.7, 12)
            sender:Send(10, largest)
            """);

        // A frame is the body's length and the id, four bytes each with the highest first, and
        // then the body. The length does not count the eight bytes before the body.
        byte[][] frames =
        [
            [0, 0, 0, 3, 0, 0, 0, 7, 0x61, 0x62, 0x63],
            [0, 0, 0, 0, 0, 0, 0, 8],
            [0, 0, 0, 3, 0xFF, 0xFF, 0xFF, 0xFF, 0x61, 0, 0x62],
            [0, 0, 0, 2, 0, 0, 0, 9, 0x31, 0x32],
        ];
        foreach (var frame in frames) Assert.Equal(frame, LoopbackServer.ReadExactly(peer, frame.Length));
        var largest = LoopbackServer.ReadExactly(peer, 8 + 8_396_799);
        Assert.Equal(LoopbackServer.Frame(10, [.. Enumerable.Repeat<byte[]>([1, 0, 255], 2798933).SelectMany(b => b)]),
            largest);

        peer.Send([.. frames.SelectMany(frame => frame), .. largest]);
        // Lua numbers arrive here as doubles, so the pattern has to be 5.0; an int pattern would
        // never match.
        StepUntilWithClock(() => Run("return #received") is 5.0);

        // The first 24 characters end just after "10 ", where the large body begins. That body is
        // compared separately, inside Lua.
        Assert.Equal("7 abc|8 |-1 a\0b|9 12|10 ", Run("return bodies():sub(1, 24)"));
        Assert.Equal(true, Run("return received[5].body == largest"));
    }

    [Fact]
    public void A_frame_sent_a_byte_at_a_time_and_frames_sent_together_are_all_decoded_in_order()
    {
        var peer = Connect();
        // Sends the 13 bytes of the first frame one by one, so its header and body may arrive in
        // pieces. The next send holds two whole frames, one with an empty body.
        foreach (var piece in LoopbackServer.Frame(1, "first"u8.ToArray())) peer.Send([piece]);
        peer.Send([.. LoopbackServer.Frame(2, []), .. LoopbackServer.Frame(3, "third"u8.ToArray())]);

        StepUntilWithClock(() => Run("return #received") is 3.0);
        Assert.Equal("1 first|2 |3 third", Run("return bodies()"));
    }

    [Theory]
    [InlineData(8_396_800)]
    [InlineData(-1)]
    public void A_length_that_cannot_be_received_disconnects_after_the_messages_before_it(int length)
    {
        var peer = Connect();
        // The second frame claims the given length but carries only three bytes, so it must be
        // refused on its header alone. The good message before it still has to be delivered.
        peer.Send([.. LoopbackServer.Frame(1, "good"u8.ToArray()), .. LoopbackServer.Frame(length, 2, [0, 0, 0])]);

        StepUntilWithClock(() => Events().Length == 2);
        Assert.Contains($"A message body cannot be {length} bytes long", Events()[1]);
        Assert.Equal("1 good", Run("return bodies()"));
        Assert.Equal(false, Run("return session.IsConnected"));
        TakeError($"cannot be {length} bytes long");
    }

    [Fact]
    public void A_refused_connect_answers_false_and_the_next_attempt_connects()
    {
        // Port 0 lets the system choose a free port. Once the listener has stopped, nothing
        // answers there and the connect is refused.
        var closed = new TcpListener(System.Net.IPAddress.Loopback, 0);
        closed.Start();
        var port = ((System.Net.IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        Run($$"""session:Connect("127.0.0.1", {{port}}, function(ok) answer = ok end)""");
        StepUntilWithClock(() => Run("return answer") is not null);
        Assert.Equal((false, false), (Run("return answer"), Run("return session.IsConnected")));
        TakeError("refused");

        // The same session is used again, now with the real server.
        Connect();
        Assert.Equal(["connected false", "connected true"], Events());
    }

    [Fact]
    public void A_reset_by_the_server_disconnects_with_its_error()
    {
        LoopbackServer.Reset(Connect());

        StepUntilWithClock(() => Events().Length == 2);
        Assert.Contains("reset", Events()[1]);
        TakeError("reset");
        ForgetErrors(); // Shutting down a connection that is already reset may fail too, and is logged.
    }

    [Fact]
    public void An_orderly_close_by_the_server_delivers_what_came_before_and_ends_the_session_once()
    {
        var peer = Connect();
        peer.Send(LoopbackServer.Frame(4, "last words"u8.ToArray()));
        // Closes only the sending direction, so the session sees an orderly end after the last
        // message.
        peer.Shutdown(SocketShutdown.Send);

        StepUntilWithClock(() => Events().Length == 2);
        // Further frames give a second disconnect event the chance to appear.
        Step(frames: 10);

        Assert.StartsWith("disconnected System.IO.EndOfStreamException: The peer closed the connection", Events()[1]);
        Assert.Equal(2, Events().Length);
        Assert.Equal("4 last words", Run("return bodies()"));
        // The session's workers end on threads of their own, so their number is waited for and not
        // read once.
        TwoThreads.Await(() => SessionWorkers.Running() == 0);
        TakeError("The peer closed the connection");
    }

    [Fact]
    public void A_reconnected_session_starts_afresh()
    {
        var first = Connect();
        // The second frame promises ten bytes and brings three, so the session is closed in the
        // middle of a message.
        first.Send([.. LoopbackServer.Frame(1, "whole"u8.ToArray()), .. LoopbackServer.Frame(10, 2, [1, 2, 3])]);
        StepUntilWithClock(() => Run("return #received") is 1.0);
        // Sending on a closed session raises an error in the script, which pcall keeps for the
        // check below.
        Run("""
            session:Disconnect()
            refused = select(2, pcall(session.LuaByteSender.Send, session.LuaByteSender, 3, "too late"))
            """);
        // A disconnect that the script asked for carries no error.
        Assert.Equal("disconnected nil", Events()[^1]);
        Assert.StartsWith("Error in the application.", (string)Run("return tostring(refused)")!);

        var second = Connect();
        second.Send(LoopbackServer.Frame(5, "hello"u8.ToArray()));
        Run("""session.LuaByteSender:Send(6, "after")""");

        Assert.Equal(LoopbackServer.Frame(6, "after"u8.ToArray()), LoopbackServer.ReadExactly(second, 13));
        // `received` still holds the message from before, so one new message makes two. Had the
        // unfinished body been kept, "hello" would have been read as part of it.
        StepUntilWithClock(() => Run("return #received") is 2.0);
        Assert.Equal("1 whole|5 hello", Run("return bodies()"));
    }

    [Fact]
    public void The_generic_sender_takes_a_string_from_scripts_and_never_an_address()
    {
        var peer = Connect();
        // The sender itself counts as an argument, so the refused call has four. Its 4096 stands
        // where the body's string belongs.
        Run("""
            local generic = Quorv.Framework.Network.Sender_int_int_System_IntPtr
            generic.Send(session.LuaByteSender, 7, "abc")
            refused = tostring(select(2, pcall(generic.Send, session.LuaByteSender, 1, 4096, generic)))
            """);

        Assert.Equal(LoopbackServer.Frame(7, "abc"u8.ToArray()), LoopbackServer.ReadExactly(peer, 11));
        Assert.StartsWith("no overload for method takes '4' arguments", (string)Run("return refused")!);
    }

    [Fact]
    public void Scripts_are_told_what_they_did_wrong()
    {
        // The wrong calls are a connect without a port, one with an empty address, a send on a
        // sender that belongs to no session, and a send without a body.
        Run("""
            local function failure(...) return tostring(select(2, pcall(...))) end
            local network = Quorv.Framework.Network.Lua
            wrong = table.concat({
                failure(session.Connect, session, "127.0.0.1"),
                failure(session.Connect, session, "", 1),
                failure(network.LuaByteSender.Send, network.LuaByteSender.New(), 1, "x"),
                failure(network.LuaByteSender.Send, session.LuaByteSender, 1),
                network.LuaByteReceiver.MSG_ID_LENGTH .. network.LuaByteReceiver.MSG_BODYLENGTH_LENGTH,
                tostring(Quorv.Framework.Network.Sender_int_int_System_IntPtr ~= nil
                    and Quorv.Framework.Network.Receiver_int_Vexlua_LuaByteBuffer ~= nil),
            }, "|")
            """);

        var wrong = ((string)Run("return wrong")!).Split('|');
        Assert.StartsWith("invalid arguments to method: Quorv.Framework.Network.Session.Connect", wrong[0]);
        Assert.Contains("(Parameter 'address')", wrong[1]);
        Assert.Contains("Object reference not set", wrong[2]);
        Assert.StartsWith("no overload for method takes '2' arguments", wrong[3]);
        // The two lengths are joined as text, so 4 and 4 give "44".
        Assert.Equal(["44", "true"], wrong[4..]);
    }

    private Socket Connect()
    {
        Run($"session:Connect('127.0.0.1', {_server.Port})");
        // With the clock standing still, a busy machine's late completion can never meet the connect's time-out.
        Socket? peer = null;
        StepUntil(() => peer is not null || _server.TryAccept(out peer));
        // Looks only at the last event, so this also works for a session that has connected or
        // failed before.
        StepUntil(() => Events() is [.., "connected true"]);
        return peer!;
    }

    /// <summary>
    /// With no events the joined text is empty, and splitting it would give one empty entry;
    /// dropping empty entries gives a length of 0.
    /// </summary>
    private string[] Events() => ((string)Run("return table.concat(events, '|')")!).Split('|', StringSplitOptions.RemoveEmptyEntries);
}
