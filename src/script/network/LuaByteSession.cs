namespace Quorv.Framework.Network.Lua;

/// <summary>A TCP session that carries script byte messages, with a receiver and a sender of its own.</summary>
public sealed class LuaByteSession : TCPSession
{
    private readonly LuaByteReceiver _receiver = new();
    private readonly LuaByteSender _sender = new();

    public LuaByteSession()
    {
        _sender.Init(this);
        SetReceiver(_receiver);
        SetSendBuffer(_sender.GetBuffer());
    }

    public LuaByteReceiver LuaByteReceiver => _receiver;

    public LuaByteSender LuaByteSender => _sender;

    public void ListenConnected(Action<bool> callback) => OnConnected += callback;

    public void ListenDisconnected(Action<Exception?> callback) => OnDisconnected += callback;
}
