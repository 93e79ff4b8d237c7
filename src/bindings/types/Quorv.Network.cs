using Quorv.Framework.Network;
using Quorv.Framework.Network.Lua;

[ScriptClass(typeof(TCPSession))]
internal static partial class Quorv_Framework_Network_TCPSessionWrap;

[ScriptClass(typeof(Session), "Connect", "Disconnect", "GetReceiver", "GetSender", "Update",
    "IsConnected", "OnConnected", "OnDisconnected")]
internal static partial class Quorv_Framework_Network_SessionWrap;

[ScriptClass(typeof(Sender<int, int, nint>), "Send", With = typeof(ByteSenderForms))]
internal static partial class Quorv_Framework_Network_Sender_int_int_System_IntPtrWrap;

[ScriptClass(typeof(Sender), "Init", "GetBuffer")]
internal static partial class Quorv_Framework_Network_SenderWrap;

[ScriptClass(typeof(Receiver<int, LuaByteBuffer>), "Update", "OnReceived")]
internal static partial class Quorv_Framework_Network_Receiver_int_Vexlua_LuaByteBufferWrap;

[ScriptClass(typeof(Receiver), "Receive", "Update", "ClearBuffer")]
internal static partial class Quorv_Framework_Network_ReceiverWrap;

[ScriptClass(typeof(LuaByteSession), "ListenConnected", "ListenDisconnected", "New", "LuaByteReceiver", "LuaByteSender")]
internal static partial class Quorv_Framework_Network_Lua_LuaByteSessionWrap;

[ScriptClass(typeof(LuaByteSender), "Send", "New", With = typeof(LuaByteSenderForms))]
internal static partial class Quorv_Framework_Network_Lua_LuaByteSenderWrap;

[ScriptClass(typeof(LuaByteReceiver), "Listen", "New", "MSG_ID_LENGTH", "MSG_BODYLENGTH_LENGTH")]
internal static partial class Quorv_Framework_Network_Lua_LuaByteReceiverWrap;

/// <summary>Scripts send a message as an id and a string, whose bytes and length become the body.</summary>
internal static class LuaByteSenderForms
{
    public static void Send(LuaByteSender sender, int id, LuaArgument body) => SendBytes(sender, id, body);

    public static unsafe void SendBytes(Sender<int, int, nint> sender, int id, LuaArgument body)
    {
        var bytes = body.AsBytes();
        fixed (byte* start = bytes) sender.Send(id, bytes.Length, (nint)start);
    }
}

/// <summary>
/// Scripts reach the generic sender with an id and a string as well: an address that a script gives could point
/// anywhere, so none is read.
/// </summary>
internal static class ByteSenderForms
{
    public static void Send(Sender<int, int, nint> sender, int id, LuaArgument body) =>
        LuaByteSenderForms.SendBytes(sender, id, body);
}
