using System.Buffers.Binary;

namespace Quorv.Framework.Network.Lua;

/// <summary>
/// Decodes frames (body length, message id, body) on the receive worker into arrays of a pool, and hands them to
/// script listeners on the main thread. An array goes back to the pool once every listener of its message has
/// returned, so a listener that keeps the buffer sees its bytes reused.
/// </summary>
public sealed class LuaByteReceiver : Receiver<int, LuaByteBuffer>
{
    public const int MSG_ID_LENGTH = 4;
    public const int MSG_BODYLENGTH_LENGTH = 4;

    // The largest array of the pool. A pool for 8 MiB has the same buckets, but would refuse the last 8,191 bytes.
    private const int MaxBodyLength = 8_396_799;
    private const int HeaderLength = MSG_BODYLENGTH_LENGTH + MSG_ID_LENGTH;
    private const int CacheLine = 64;

    // Touched on the receive worker only, but for the restart at a connect, when no worker runs.
    private ReceiveReadState _state = ReceiveReadState.End;
    private int _msgId;
    private int _msgBodyLength;
    private readonly ConcurrentByteArrayPool _bytePool = new(MaxBodyLength);

    // Written for every frame, so a cache line longer than the header: the main thread's fields are made next to it.
    private readonly byte[] _header = new byte[HeaderLength + CacheLine];

    private enum ReceiveReadState { Begin, BodyLength, Id, Body, End }

    /// <summary>A listener that is added twice is called twice.</summary>
    public void Listen(Action<int, LuaByteBuffer> callback) => OnReceived += callback;

    // The ring is read on this thread only and written on it before each decoding, so what it holds is counted once.
    // The decoder's fields are read and written back once a chunk: the main thread reads the fields around them on
    // every update, and a write for every step of every frame would take their cache line from it each time.
    protected override void OnReceive()
    {
        var frame = (_state, _msgId, _msgBodyLength);
        try
        {
            for (var readable = _receiveBuffer.Count; Decode(ref frame, ref readable);) { }
        }
        finally
        {
            (_state, _msgId, _msgBodyLength) = frame;
        }
    }

    protected override void DoDispach(int id, LuaByteBuffer body) => _bytePool.ReturnByteArray(body.Buffer);

    protected override void OnBufferCleared() => _state = ReceiveReadState.End;

    /// <summary>Takes one step of a frame if the ring holds the bytes for it, and counts off what it read.</summary>
    private bool Decode(ref (ReceiveReadState State, int Id, int BodyLength) frame, ref int readable)
    {
        switch (frame.State)
        {
            case ReceiveReadState.End:
                frame.State = ReceiveReadState.BodyLength;
                return true;
            case ReceiveReadState.BodyLength when readable >= HeaderLength:
                // The whole header in one read, a lock of the ring less for every frame that comes with its header.
                _receiveBuffer.ReadBytes(_header, HeaderLength);
                readable -= HeaderLength;
                frame.BodyLength = CheckedBodyLength(BinaryPrimitives.ReadInt32BigEndian(_header));
                frame.Id = BinaryPrimitives.ReadInt32BigEndian(_header.AsSpan(MSG_BODYLENGTH_LENGTH));
                frame.State = ReceiveReadState.Body;
                return true;
            case ReceiveReadState.BodyLength when readable >= MSG_BODYLENGTH_LENGTH:
                frame.BodyLength = CheckedBodyLength(_receiveBuffer.ReadInt());
                readable -= MSG_BODYLENGTH_LENGTH;
                frame.State = ReceiveReadState.Id;
                return true;
            case ReceiveReadState.Id when readable >= MSG_ID_LENGTH:
                frame.Id = _receiveBuffer.ReadInt();
                readable -= MSG_ID_LENGTH;
                frame.State = ReceiveReadState.Body;
                return true;
            case ReceiveReadState.Body when readable >= frame.BodyLength:
                var body = _bytePool.GetByteArray(frame.BodyLength);
                _receiveBuffer.ReadBytes(body, frame.BodyLength);
                readable -= frame.BodyLength;
                Enqueue(frame.Id, new LuaByteBuffer(body, frame.BodyLength));
                frame.State = ReceiveReadState.End;
                return true;
            default:
                return false;
        }
    }

    // A length beyond the pool's arrays fails the decoding before any of the body is buffered.
    private static int CheckedBodyLength(int length) => length is >= 0 and <= MaxBodyLength
        ? length
        : throw new InvalidDataException($"A message body cannot be {length} bytes long");
}
