using System.Net.Sockets;

namespace Quorv.Framework.Network;

/// <summary>A session over TCP.</summary>
public class TCPSession : Session
{
    protected override Socket CreateSocket(AddressFamily addressFamily) =>
        new(addressFamily, SocketType.Stream, ProtocolType.Tcp);

    protected override void BeforeDisconnect() { }
}
