using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Quorv.Framework.Network.Lua;
using Vistu;

namespace Lumarest.Benchmarks;

internal static class MessageFigures
{
    private const int Frames = 10_000;
    private const int FrameBytes = 64;

    /// <summary>
    /// 64-byte frames sent through a session and echoed back to its listener, against a bare socket that sends one
    /// frame a call while a thread reads the echo. The same echoing server on loopback answers both.
    /// </summary>
    public static unsafe double SessionAgainstBareSocket()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        _ = EchoAll(listener);
        var endpoint = (IPEndPoint)listener.LocalEndpoint;

        _ = new FrameLoop(TimeProvider.System, new InputQueue());
        var session = new LuaByteSession();
        var received = 0;
        session.LuaByteReceiver.Listen((_, _) => received++);
        session.Connect(endpoint.Address.ToString(), endpoint.Port);
        SpinWait.SpinUntil(() => session.IsConnected);

        using var bare = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        bare.Connect(endpoint);
        var frame = new byte[FrameBytes];
        BinaryPrimitives.WriteInt32BigEndian(frame, FrameBytes - 8);
        var echo = new byte[Frames * FrameBytes];

        try
        {
            return Measure.Ratio(
                () =>
                {
                    var expected = received + Frames;
                    fixed (byte* body = &frame[8])
                    {
                        for (var i = 0; i < Frames; i++) session.LuaByteSender.Send(i, FrameBytes - 8, (nint)body);
                    }

                    while (received < expected) session.Update();
                },
                () =>
                {
                    var reading = Task.Run(() => ReadExactly(bare, echo));
                    for (var i = 0; i < Frames; i++) bare.Send(frame);
                    reading.Wait();
                });
        }
        finally
        {
            session.Disconnect();
        }
    }

    private static void ReadExactly(Socket socket, byte[] buffer)
    {
        for (var read = 0; read < buffer.Length;)
            read += socket.Receive(buffer, read, buffer.Length - read, SocketFlags.None);
    }

    /// <summary>Sends back whatever each connection sends, until the listener is disposed.</summary>
    private static async Task EchoAll(TcpListener listener)
    {
        while (true)
        {
            var peer = await listener.AcceptSocketAsync();
            peer.NoDelay = true;
            _ = Task.Run(() =>
            {
                var buffer = new byte[1 << 16];
                for (int count; (count = peer.Receive(buffer)) > 0;) peer.Send(buffer.AsSpan(0, count));
                peer.Dispose();
            });
        }
    }
}
