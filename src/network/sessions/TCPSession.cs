using System.Net.Sockets;

namespace Quorv.Framework.Network;

/// <summary>A session over TCP. Only its concrete forms, which bring a receiver and a sender, are made.</summary>
public abstract class TCPSession : Session
{
    protected TCPSession() { }

    protected override Socket CreateSocket(AddressFamily addressFamily) =>
        new(addressFamily, SocketType.Stream, ProtocolType.Tcp);

    protected override void BeforeDisconnect() { }
}
