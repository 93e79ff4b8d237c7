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
    /// 64-byte frames sent through a session and echoed back to its listener, against a bare socket that does the same
    /// work the least way: it writes every frame into one buffer, sends that in as few calls as the kernel takes, and a
    /// thread reads the echo in large pieces and splits it into frames by their lengths. The same echoing server on
    /// loopback answers both.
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
        var body = new byte[FrameBytes - 8];
        var outgoing = new byte[Frames * FrameBytes];
        var echo = new byte[1 << 20];

        void Session()
        {
            var expected = received + Frames;
            fixed (byte* start = body)
            {
                for (var i = 0; i < Frames; i++) session.LuaByteSender.Send(i, body.Length, (nint)start);
            }

            while (received < expected) session.Update();
        }

        void Bare()
        {
            var reading = Task.Run(() => ReadFrames(bare, echo, Frames));
            for (var i = 0; i < Frames; i++) WriteFrame(outgoing.AsSpan(i * FrameBytes), i, body);
            for (var sent = 0; sent < outgoing.Length;)
                sent += bare.Send(outgoing, sent, outgoing.Length - sent, SocketFlags.None);
            reading.Wait();
        }

        try
        {
            return Measure.Ratio(Session, Bare);
        }
        finally
        {
            session.Disconnect();
        }
    }

    private static void WriteFrame(Span<byte> destination, int id, ReadOnlySpan<byte> body)
    {
        BinaryPrimitives.WriteInt32BigEndian(destination, body.Length);
        BinaryPrimitives.WriteInt32BigEndian(destination[4..], id);
        body.CopyTo(destination[8..]);
    }

    /// <summary>
    /// Receives into the buffer until the given number of frames has come, walking each piece frame by frame and
    /// keeping a frame cut off at a piece's end for the next.
    /// </summary>
    private static void ReadFrames(Socket socket, byte[] buffer, int frames)
    {
        for (var held = 0; frames > 0;)
        {
            var count = socket.Receive(buffer, held, buffer.Length - held, SocketFlags.None);
            if (count == 0) throw new EndOfStreamException();
            held += count;

            var start = 0;
            for (int end; held - start >= 8 && (end = start + 8 + Length(buffer, start)) <= held; frames--) start = end;
            buffer.AsSpan(start, held - start).CopyTo(buffer);
            held -= start;
        }
    }

    private static int Length(byte[] buffer, int start) => BinaryPrimitives.ReadInt32BigEndian(buffer.AsSpan(start));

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
