using System.Buffers.Binary;

namespace Quorv.Framework.Network.Lua;

/// <summary>
/// Frames a script's message into the send buffer: the body's length and the message id, each four bytes with the
/// most significant first, then the body. Main thread.
/// </summary>
public sealed class LuaByteSender : Sender<int, int, nint>
{
    private const int HeaderLength = 2 * sizeof(int);

    // Staging for a frame that does not fit in one piece where the send buffer would send it: its header and then its
    // body, replaced by a longer one when a longer such frame comes, and never shrunk. Either way the frame goes into
    // the send buffer whole, in one publication to the send worker.
    private byte[] _bodyByteBuffer = new byte[1024];

    /// <param name="body">The address of <paramref name="bodyLength"/> bytes, read during the call only.</param>
    public override unsafe void Send(int id, int bodyLength, nint body)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bodyLength);
        if (body == 0 && bodyLength > 0) throw new ArgumentNullException(nameof(body));

        // Refused before it is written, so that a message whose send failed never goes out on a later connection.
        if (!_session!.IsConnected) throw new SessionDisconnectException();

        // Framed where it will be sent when the frame fits there in one piece, else in the staging array.
        var length = checked(HeaderLength + bodyLength);
        var frame = _sendBuffer.WritableRun(length);
        var inPlace = !frame.IsEmpty;
        if (!inPlace) frame = Staging(length);

        BinaryPrimitives.WriteInt32BigEndian(frame, bodyLength);
        BinaryPrimitives.WriteInt32BigEndian(frame[sizeof(int)..], id);
        new ReadOnlySpan<byte>((void*)body, bodyLength).CopyTo(frame[HeaderLength..]);
        if (inPlace) _sendBuffer.SeekWrite(length);
        else _sendBuffer.WriteBytes(_bodyByteBuffer, 0, length);
        DoSend();
    }

    private Span<byte> Staging(int length)
    {
        if (_bodyByteBuffer.Length < length) _bodyByteBuffer = new byte[length];
        return _bodyByteBuffer.AsSpan(0, length);
    }
}
