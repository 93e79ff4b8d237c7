/*
 * Feeds bytes to receivers by hand, without a socket, and checks which messages come out and when.
 * Receive decodes what has arrived and queues whole messages; Update then hands them to the
 * listeners, so a test sees nothing in its list until it calls Update. Most cases use
 * LuaByteReceiver with frames of an eight-byte header and a body, while Letters is a minimal
 * receiver that shows the queue's own order.
 */
using System.Text;
using CsCheck;
using Quorv.Framework.Network;
using Quorv.Framework.Network.Lua;

namespace Lumarest.Tests;

public sealed class ReceiverTests
{
    private readonly LuaByteReceiver _receiver = new();
    private readonly List<string> _heard = [];

    [Fact]
    public void Messages_wait_for_a_listener_and_one_that_throws_holds_the_rest_back_until_the_next_update()
    {
        // With no listener yet, the first Update must leave all three messages queued rather than
        // drop them.
        Receive([.. Frame(1, "a"), .. Frame(2, "b"), .. Frame(3, "c")]);
        _receiver.Update();
        _receiver.Listen((id, body) =>
        {
            _heard.Add($"{id} {Encoding.ASCII.GetString(body.Span)}");
            // The third entry heard is "2 b", so the throw comes before the second listener gets
            // message 2. That message is not offered again: the next Update goes on with 3.
            if (_heard.Count == 3) throw new InvalidOperationException("listener failed");
        });
        _receiver.Listen((id, _) => _heard.Add($"again {id}"));

        Assert.Throws<InvalidOperationException>(_receiver.Update);
        Assert.Equal(["1 a", "again 1", "2 b"], _heard);
        _receiver.Update();
        Assert.Equal(["1 a", "again 1", "2 b", "3 c", "again 3"], _heard);
    }

    [Fact]
    public void Long_chunks_and_short_ones_reach_the_listener_whole_and_in_order_however_the_updates_fall()
    {
        _receiver.Listen((id, body) => _heard.Add($"{id} {Encoding.ASCII.GetString(body.Span)}"));
        var expected = new List<string>();

        // Pairs of message count and whether an Update follows. The first Update meets 200 + 70
        // messages from two chunks, the second 1 + 129 and the third 64.
        foreach (var (messages, update) in new[] { (200, false), (70, true), (1, false), (129, true), (64, true) })
        {
            // Ids go on from the number already expected, so the chunk has to be built before the
            // next line lengthens that list.
            var chunk = Enumerable.Range(expected.Count, messages).SelectMany(id => Frame(id, $"body {id}")).ToArray();
            expected.AddRange(Enumerable.Range(expected.Count, messages).Select(id => $"{id} body {id}"));
            Receive(chunk);
            if (update) _receiver.Update();
        }

        Assert.Equal(expected, _heard);
    }

    [Fact]
    public void Frames_cut_anywhere_and_wrapped_round_the_ring_come_out_whole_and_in_order() =>
        Gen.Select(Gen.Int[0, 300].Array[1, 60], Gen.Int[1, 700].Array[1, 20], Gen.Bool.Array[20]).Sample(
            (lengths, cuts, updates) =>
            {
                var receiver = new LuaByteReceiver();
                var heard = new List<string>();
                receiver.Listen((id, body) => heard.Add($"{id} {Convert.ToHexString(body.Span)}"));
                // Each body counts up from its own id and wraps after 255, so bytes that are
                // shifted or taken from a neighbour show up. Body 0 at length 300 runs from 0 to
                // 255 and then from 0 to 43.
                var bodies = lengths.Select((length, id) => Enumerable.Range(id, length).Select(b => (byte)b).ToArray());
                var stream = bodies.SelectMany((body, id) => LoopbackServer.Frame(id, body)).ToArray();

                // Far more bytes than the ring's 4,096 pass through it, so that frames lie across its end.
                for (var (at, step) = (0, 0); at < stream.Length; step++)
                {
                    // The generated cuts are reused in a circle, and the last is shortened to what
                    // is left of the stream.
                    var cut = Math.Min(cuts[step % cuts.Length], stream.Length - at);
                    receiver.Receive(stream[at..(at + cut)], cut);
                    at += cut;
                    if (updates[step % updates.Length]) receiver.Update();
                }

                // The last step may have had no Update, which would leave messages queued.
                receiver.Update();
                Assert.Equal(bodies.Select((body, id) => $"{id} {Convert.ToHexString(body)}"), heard);
            });

    [Fact]
    public void A_message_queued_outside_a_chunk_goes_over_at_once_behind_those_gone_before_it()
    {
        var receiver = new Letters();
        var heard = new StringBuilder();
        receiver.OnReceived += (_, letter) => heard.Append(letter);

        receiver.Receive("ab"u8.ToArray(), 2);
        // Queued between two chunks, so "x" must come after "ab" and before "c", although no
        // Update has run yet.
        receiver.Queue('x');
        receiver.Receive("c"u8.ToArray(), 1);
        receiver.Queue('y');
        receiver.Update();
        // Nothing is waiting at this point, yet "z" must still go ahead of the "d" received after
        // it.
        receiver.Queue('z');
        receiver.Receive("d"u8.ToArray(), 1);
        receiver.Update();
        receiver.Receive("e"u8.ToArray(), 1);
        receiver.Queue('w');
        receiver.Update();

        Assert.Equal("abxcyzdew", heard.ToString());
    }

    [Fact]
    public void The_messages_of_a_chunk_before_a_length_that_cannot_be_received_are_still_delivered()
    {
        _receiver.Listen((id, body) => _heard.Add($"{id} {Encoding.ASCII.GetString(body.Span)}"));

        // The bad length makes Receive itself throw, but frames 1 and 2 of the same chunk were
        // queued before it was reached.
        var error = Assert.Throws<InvalidDataException>(() =>
            Receive([.. Frame(1, "a"), .. Frame(2, "b"), .. LoopbackServer.Frame(-5, 3, [])]));
        _receiver.Update();

        Assert.Equal("A message body cannot be -5 bytes long", error.Message);
        Assert.Equal(["1 a", "2 b"], _heard);
    }

    [Fact]
    public void Clearing_the_buffer_drops_a_half_received_message_and_decodes_the_next_from_its_start()
    {
        _receiver.Listen((id, body) => _heard.Add($"{id} {Encoding.ASCII.GetString(body.Span)}"));
        // Ten of the frame's 15 bytes: the header and "cu". Without the clearing, the first five
        // bytes of the next frame would be taken for the rest of this body.
        Receive(Frame(1, "cut off")[..10]);
        _receiver.ClearBuffer();
        Receive(Frame(2, "whole"));
        _receiver.Update();

        Assert.Equal(["2 whole"], _heard);
    }

    [Fact]
    public void Clearing_the_buffer_while_the_worker_receives_never_splits_a_message_it_handed_in_whole()
    {
        const int Messages = 20_000;
        // A right body adds an empty string and a wrong one its id, so that a failure names the
        // messages that were damaged.
        _receiver.Listen((id, body) => _heard.Add(Encoding.ASCII.GetString(body.Span) == $"body {id}" ? "" : $"{id}"));
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            // An exception that escaped this thread would end the test process, so it is kept and
            // asserted after the loop.
            try
            {
                for (var id = 0; id < Messages; id++) Receive(Frame(id, $"body {id}"));
            }
            catch (Exception error)
            {
                failure = error;
            }
        });
        worker.Start();

        while (worker.IsAlive)
        {
            _receiver.ClearBuffer();
            _receiver.Update();
        }

        // The worker may have queued its last messages after the loop's final Update and before it
        // was seen to have ended.
        _receiver.Update();
        Assert.Null(failure);
        // Clearing may drop only undecoded bytes, so the full count must arrive.
        Assert.Equal(Messages, _heard.Count);
        Assert.All(_heard, wrong => Assert.Equal("", wrong));
    }

    /// <summary>Takes each byte received for a message of its own, and queues letters by itself too.</summary>
    private sealed class Letters : Receiver<int, char>
    {
        public void Queue(char letter) => Enqueue(0, letter);

        protected override void OnReceive()
        {
            var letter = new byte[1];
            // Empties the buffer on each call, so no byte is left over for the next chunk.
            while (_receiveBuffer.Count > 0)
            {
                _receiveBuffer.ReadBytes(letter, 1);
                Enqueue(0, (char)letter[0]);
            }
        }
    }

    private static byte[] Frame(int id, string body) => LoopbackServer.Frame(id, Encoding.ASCII.GetBytes(body));

    private void Receive(byte[] bytes) => _receiver.Receive(bytes, bytes.Length);
}
