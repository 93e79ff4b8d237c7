/*
 * Puts one real session under load against an echoing loopback server: many messages in flight,
 * single messages with pauses between them, and repeated connects. Send passes a body to the
 * session's sender, the server returns the same bytes, and the listener compares or counts them
 * while the test steps frames. The bodies are never stored, since Body rebuilds each one from its
 * id and size.
 */
using Quorv.Framework.Network.Lua;

namespace Lumarest.Tests;

[Collection("Sessions")]
public sealed class SessionStressTests : EngineTest
{
    // Bodies are windows of one array of random bytes, each starting at a place of its own.
    private static readonly byte[] Bytes = RandomBytes(40 << 10);

    private readonly LoopbackServer _echo = new(echo: true);
    private readonly LuaByteSession _session = new();

    public override void Dispose()
    {
        // Disconnect is for a connected session only, and it goes before the server closes its
        // end.
        if (_session.IsConnected) _session.Disconnect();
        _echo.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_hundred_thousand_messages_of_random_sizes_come_back_in_order()
    {
        const int Messages = 100_000;
        var random = new Random(1234);
        // About one message in twenty is up to 32,767 bytes long and the others up to 255; zero
        // occurs too.
        var sizes = Enumerable.Range(0, Messages)
            .Select(_ => random.Next(20) == 0 ? random.Next(32 << 10) : random.Next(256)).ToArray();
        var (sent, arrived, wrong) = (0, 0, 0);
        _session.LuaByteReceiver.Listen((id, body) =>
        {
            // The id is compared first, so sizes is only indexed with an id that is in range.
            if (id != arrived || !body.Span.SequenceEqual(Body(id, sizes[id]))) wrong++;
            arrived++;
        });
        Connect();

        StepUntilWithClock(() =>
        {
            // A window of messages in flight, so that neither side's buffers grow without end.
            for (; sent < Messages && sent - arrived < 2_000; sent++) Send(sent, Body(sent, sizes[sent]));
            return arrived == Messages;
        });

        Assert.Equal(0, wrong);
    }

    [Fact]
    public void Messages_sent_one_at_a_time_each_after_the_last_came_back_all_go_out()
    {
        // The send worker waits between any two of them, so every one must wake it.
        var echoed = 0;
        // An id out of turn adds a million, so the count can no longer equal the value awaited
        // below.
        _session.LuaByteReceiver.Listen((id, _) => echoed += id == echoed ? 1 : 1_000_000);
        Connect();

        for (var id = 0; id < 300; id++)
        {
            Send(id, Body(id, id % 100));
            StepUntil(() => echoed == id + 1);
        }
    }

    [Fact]
    public void A_hundred_connects_and_disconnects_leave_no_thread_or_socket_behind()
    {
        var (workersBefore, connectionsBefore) = (SessionWorkers.Running(), _echo.OpenConnections());
        var echoed = new List<int>();
        _session.LuaByteReceiver.Listen((id, _) => echoed.Add(id));

        for (var round = 0; round < 100; round++)
        {
            Connect();
            Send(round, Body(round, round));
            StepUntilWithClock(() => echoed.Count == round + 1);
            _session.Disconnect();
        }

        Assert.Equal(Enumerable.Range(0, 100), echoed);
        // The final check can blame these rounds only if nothing was open before them.
        Assert.Equal((0, []), (workersBefore, connectionsBefore));
        TwoThreads.Await(() => SessionWorkers.Running() == 0 && _echo.OpenConnections() is []);
    }

    /// <summary>
    /// The furthest window ends at 4,095 + 32,767 = 36,862, inside the 40,960 bytes. Id 5,000
    /// starts at 904.
    /// </summary>
    private static ReadOnlySpan<byte> Body(int id, int size) => Bytes.AsSpan(id % 4096, size);

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(99).NextBytes(bytes);
        return bytes;
    }

    private void Connect()
    {
        // Null means not yet told, which keeps a failed attempt apart from one still running.
        bool? answer = null;
        _session.Connect("127.0.0.1", _echo.Port, ok => answer = ok);
        StepUntil(() => answer is not null); // The clock stands still: no time-out meets a late completion.
        Assert.True(answer);
    }

    private unsafe void Send(int id, ReadOnlySpan<byte> body)
    {
        // The array is pinned only until Send returns. An empty body gives a null pointer with
        // length 0.
        fixed (byte* start = body) _session.LuaByteSender.Send(id, body.Length, (nint)start);
    }
}
