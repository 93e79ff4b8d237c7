using Quorv.Core;

namespace Quorv.Framework.Network;

/// <summary>
/// The send side of a session: a concrete sender writes whole messages into the send buffer on the main thread, and
/// the session's send worker reads them out.
/// </summary>
public abstract class Sender
{
    private const int SendBufferBytes = 4 << 20;

    protected readonly LoopByteBuffer _sendBuffer = new(SendBufferBytes);
    protected Session? _session;

    public void Init(Session session) => _session = session;

    /// <summary>The buffer that the session's send worker reads.</summary>
    public IByteBufferReader GetBuffer() => _sendBuffer;

    /// <summary>Wakes the send worker for a message that has been written whole.</summary>
    protected void DoSend()
    {
        if (!_session!.IsConnected) throw new SessionDisconnectException();

        try
        {
            _session.Send();
        }
        catch
        {
            _session.Disconnect();
            throw;
        }
    }
}
