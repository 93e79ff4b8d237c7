using System.Buffers.Binary;

namespace Quorv.Framework.Network.Lua;

/// <summary>
/// Frames a script's message into the send buffer: the body's length and the message id, each four bytes with the
/// most significant first, then the body. Main thread.
/// </summary>
public sealed class LuaByteSender : Sender<int, int, nint>
{
    // Staging for the body; replaced by a longer one when a longer body comes, and never shrunk.
    private byte[] _bodyByteBuffer = new byte[1024];
    private readonly byte[] _header = new byte[2 * sizeof(int)];

    /// <param name="body">The address of <paramref name="bodyLength"/> bytes, read during the call only.</param>
    public override unsafe void Send(int id, int bodyLength, nint body)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bodyLength);
        if (body == 0 && bodyLength > 0) throw new ArgumentNullException(nameof(body));

        // Refused before it is written, so that a message whose send failed never goes out on a later connection.
        if (!_session!.IsConnected) throw new SessionDisconnectException();

        if (_bodyByteBuffer.Length < bodyLength) _bodyByteBuffer = new byte[bodyLength];
        new ReadOnlySpan<byte>((void*)body, bodyLength).CopyTo(_bodyByteBuffer);

        // The length and the id, most significant byte first, go in as one write: a publication to the worker less.
        BinaryPrimitives.WriteInt32BigEndian(_header, bodyLength);
        BinaryPrimitives.WriteInt32BigEndian(_header.AsSpan(sizeof(int)), id);
        _sendBuffer.WriteBytes(_header, 0, _header.Length);
        _sendBuffer.WriteBytes(_bodyByteBuffer, 0, bodyLength);
        DoSend();
    }
}
