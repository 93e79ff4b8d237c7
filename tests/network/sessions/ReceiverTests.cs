using System.Text;
using Quorv.Framework.Network.Lua;

namespace Lumarest.Tests;

public sealed class ReceiverTests
{
    private readonly LuaByteReceiver _receiver = new();
    private readonly List<string> _heard = [];

    [Fact]
    public void Messages_wait_for_a_listener_and_one_that_throws_holds_the_rest_back_until_the_next_update()
    {
        Receive([.. Frame(1, "a"), .. Frame(2, "b"), .. Frame(3, "c")]);
        _receiver.Update();
        _receiver.Listen((id, body) =>
        {
            _heard.Add($"{id} {Encoding.ASCII.GetString(body.Span)}");
            if (_heard.Count == 3) throw new InvalidOperationException("listener failed");
        });
        _receiver.Listen((id, _) => _heard.Add($"again {id}"));

        Assert.Throws<InvalidOperationException>(_receiver.Update);
        Assert.Equal(["1 a", "again 1", "2 b"], _heard);
        _receiver.Update();
        Assert.Equal(["1 a", "again 1", "2 b", "3 c", "again 3"], _heard);
    }

    [Fact]
    public void Clearing_the_buffer_drops_a_half_received_message_and_decodes_the_next_from_its_start()
    {
        _receiver.Listen((id, body) => _heard.Add($"{id} {Encoding.ASCII.GetString(body.Span)}"));
        Receive(Frame(1, "cut off")[..10]);
        _receiver.ClearBuffer();
        Receive(Frame(2, "whole"));
        _receiver.Update();

        Assert.Equal(["2 whole"], _heard);
    }

    private static byte[] Frame(int id, string body) => LoopbackServer.Frame(id, Encoding.ASCII.GetBytes(body));

    private void Receive(byte[] bytes) => _receiver.Receive(bytes, bytes.Length);
}
