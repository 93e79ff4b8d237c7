using System.Buffers.Binary;
using Quorv.Core;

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

    // The ring is read under one hold of its lock for the whole chunk, and the frames that lie whole in one piece of it
    // are decoded where they lie; only a frame that has not come whole, or that the ring's end cuts in two, goes step
    // by step. The decoder's fields are read and written back once a chunk: the main thread reads the fields around
    // them on every update, and a write for every step of every frame would take their cache line from it each time.
    protected override void OnReceive()
    {
        var (state, id, length) = (_state, _msgId, _msgBodyLength);
        using var ring = ReadReceived();
        try
        {
            for (var readable = ring.Count; ;)
            {
                if (state == ReceiveReadState.End) readable -= DecodeInPlace(in ring);
                switch (state)
                {
                    case ReceiveReadState.End or ReceiveReadState.BodyLength when readable >= HeaderLength:
                        // The whole header in one read when it has come whole.
                        ring.ReadBytes(_header.AsSpan(0, HeaderLength));
                        readable -= HeaderLength;
                        length = CheckedBodyLength(BinaryPrimitives.ReadInt32BigEndian(_header));
                        id = BinaryPrimitives.ReadInt32BigEndian(_header.AsSpan(MSG_BODYLENGTH_LENGTH));
                        state = ReceiveReadState.Body;
                        break;
                    case ReceiveReadState.End or ReceiveReadState.BodyLength when readable >= MSG_BODYLENGTH_LENGTH:
                        length = CheckedBodyLength(ring.ReadInt());
                        readable -= MSG_BODYLENGTH_LENGTH;
                        state = ReceiveReadState.Id;
                        break;
                    case ReceiveReadState.Id when readable >= MSG_ID_LENGTH:
                        id = ring.ReadInt();
                        readable -= MSG_ID_LENGTH;
                        state = ReceiveReadState.Body;
                        break;
                    case ReceiveReadState.Body when readable >= length:
                        var body = _bytePool.GetByteArray(length);
                        ring.ReadBytes(body.AsSpan(0, length));
                        readable -= length;
                        EnqueueDecoded(id, new LuaByteBuffer(body, length));
                        state = ReceiveReadState.End;
                        break;
                    default:
                        return;
                }
            }
        }
        finally
        {
            (_state, _msgId, _msgBodyLength) = (state, id, length);
        }
    }

    /// <summary>
    /// Decodes the frames that lie whole in the ring's first piece where they lie, and consumes them and the header of
    /// a length that cannot be received. Returns the bytes consumed; a frame cut off by the piece's end is left.
    /// </summary>
    private int DecodeInPlace(in LoopByteBuffer.ReadRun ring)
    {
        var piece = ring.Contiguous;
        var at = 0;
        try
        {
            while (piece.Length - at >= HeaderLength)
            {
                var header = piece.Slice(at, HeaderLength);
                var length = BinaryPrimitives.ReadInt32BigEndian(header);
                if ((uint)length > MaxBodyLength)
                {
                    at += HeaderLength;
                    CheckedBodyLength(length);
                }

                if (piece.Length - at - HeaderLength < length) break;
                var body = _bytePool.GetByteArray(length);
                piece.Slice(at + HeaderLength, length).CopyTo(body);
                var id = BinaryPrimitives.ReadInt32BigEndian(header[MSG_BODYLENGTH_LENGTH..]);
                EnqueueDecoded(id, new LuaByteBuffer(body, length));
                at += HeaderLength + length;
            }
        }
        finally
        {
            ring.Skip(at);
        }

        return at;
    }

    // By the length it was taken for: the main thread does not touch the array that the receive worker fills next.
    protected override void DoDispach(int id, LuaByteBuffer body) => _bytePool.ReturnByteArray(body.Buffer, body.Length);

    protected override void OnBufferCleared() => _state = ReceiveReadState.End;

    // A length beyond the pool's arrays fails the decoding before any of the body is buffered.
    private static int CheckedBodyLength(int length) => length is >= 0 and <= MaxBodyLength
        ? length
        : throw new InvalidDataException($"A message body cannot be {length} bytes long");
}
