using System.Net.Sockets;

namespace Quorv.Framework.Network;

public abstract partial class Session
{
    private const int UnwritablePause = 100;

    /// <summary>
    /// Sends everything buffered, a chunk at a time, then sleeps until woken. Ends when its connection does, and stores
    /// a failure as the attempt's error while the connection is still the session's.
    /// </summary>
    private void SendThread(Attempt attempt, Socket socket)
    {
        try
        {
            while (Is(attempt, State.Connected))
            {
                if (!socket.Poll(-1, SelectMode.SelectWrite))
                {
                    Thread.Sleep(UnwritablePause);
                    continue;
                }

                for (var count = Buffered(); count >= 1 && Is(attempt, State.Connected); count = Buffered())
                    SendChunk(socket, Math.Min(count, _innerSendBuffer.Length));

                // Bytes written before the mark are seen by this last look, and a sender that writes after it signals.
                attempt.MarkSenderIdle();
                if (Buffered() == 0) attempt.SendSignal.WaitOne();
            }
        }
        catch (Exception error)
        {
            if (Is(attempt, State.Connected)) attempt.StoreError(error);
        }
    }

    private int Buffered() => _SendBuffer?.Count ?? 0;

    private void SendChunk(Socket socket, int count)
    {
        _SendBuffer!.ReadBytes(_innerSendBuffer, count);
        for (var sent = 0; sent < count;) sent += socket.Send(_innerSendBuffer, sent, count - sent, SocketFlags.None);
    }

    /// <summary>
    /// Hands what arrives to the receiver, which decodes it on this thread. The peer's orderly close ends the
    /// connection with an error that says so; the messages that came before it are still delivered.
    /// </summary>
    private void RecvThread(Attempt attempt, Socket socket)
    {
        try
        {
            while (Is(attempt, State.Connected))
            {
                var count = socket.Receive(_innerRecvBuffer);
                if (count == 0) throw new EndOfStreamException("The peer closed the connection");
                if (Is(attempt, State.Connected)) _receiver?.Receive(_innerRecvBuffer, count);
            }
        }
        catch (Exception error)
        {
            if (Is(attempt, State.Connected)) attempt.StoreError(error);
        }
    }
}
