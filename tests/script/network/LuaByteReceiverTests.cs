/*
 * Checks that LuaByteReceiver hands each decoded message to its listeners, in the order in which
 * they were added, and reuses body arrays correctly. Receive takes in raw bytes, and the listeners
 * are called when Update runs.
 */
using System.Text;
using Quorv.Framework.Network.Lua;

namespace Lumarest.Tests;

public sealed class LuaByteReceiverTests
{
    [Fact]
    public void Every_listener_hears_each_message_and_its_array_goes_back_to_the_pool_once()
    {
        var receiver = new LuaByteReceiver();
        var heard = new List<string>();
        receiver.Listen((id, body) => heard.Add($"{id} {Encoding.ASCII.GetString(body.Span)}"));
        receiver.Listen((id, body) => heard.Add($"again {id} {Encoding.ASCII.GetString(body.Span)}"));

        // The first message puts one array of this size back into the pool. The next two have
        // bodies of the same length, so a double return would show as "cccc" in place of "bbbb".
        Receive(receiver, Frame(1, "aaaa"));
        receiver.Update();
        // Both are taken from the bucket before either is handed on: an array put back twice would serve both.
        Receive(receiver, [.. Frame(2, "bbbb"), .. Frame(3, "cccc")]);
        receiver.Update();

        Assert.Equal(
            ["1 aaaa", "again 1 aaaa", "2 bbbb", "again 2 bbbb", "3 cccc", "again 3 cccc"],
            heard);
    }

    private static byte[] Frame(int id, string body) => LoopbackServer.Frame(id, Encoding.ASCII.GetBytes(body));

    private static void Receive(LuaByteReceiver receiver, byte[] bytes) => receiver.Receive(bytes, bytes.Length);
}
