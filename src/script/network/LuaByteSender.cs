using System.Buffers.Binary;

namespace Quorv.Framework.Network.Lua;

/// <summary>
/// Frames a script's message into the send buffer: the body's length and the message id, each four bytes with the
/// most significant first, then the body. Main thread.
/// </summary>
public sealed class LuaByteSender : Sender<int, int, nint>
{
    private const int HeaderLength = 2 * sizeof(int);

    // Staging for the frame, its header and then its body; replaced by a longer one when a longer frame comes, and
    // never shrunk. The frame goes into the send buffer in one write: one publication to the send worker.
    private byte[] _bodyByteBuffer = new byte[1024];

    /// <param name="body">The address of <paramref name="bodyLength"/> bytes, read during the call only.</param>
    public override unsafe void Send(int id, int bodyLength, nint body)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bodyLength);
        if (body == 0 && bodyLength > 0) throw new ArgumentNullException(nameof(body));

        // Refused before it is written, so that a message whose send failed never goes out on a later connection.
        if (!_session!.IsConnected) throw new SessionDisconnectException();

        var length = checked(HeaderLength + bodyLength);
        if (_bodyByteBuffer.Length < length) _bodyByteBuffer = new byte[length];
        BinaryPrimitives.WriteInt32BigEndian(_bodyByteBuffer, bodyLength);
        BinaryPrimitives.WriteInt32BigEndian(_bodyByteBuffer.AsSpan(sizeof(int)), id);
        new ReadOnlySpan<byte>((void*)body, bodyLength).CopyTo(_bodyByteBuffer.AsSpan(HeaderLength));
        _sendBuffer.WriteBytes(_bodyByteBuffer, 0, length);
        DoSend();
    }
}
