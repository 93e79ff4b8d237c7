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

    // Touched on the receive worker only, but for the restart at a connect, when no worker runs.
    private ReceiveReadState _state = ReceiveReadState.End;
    private int _msgId;
    private int _msgBodyLength;
    private readonly ConcurrentByteArrayPool _bytePool = new(MaxBodyLength);

    private enum ReceiveReadState { Begin, BodyLength, Id, Body, End }

    /// <summary>A listener that is added twice is called twice.</summary>
    public void Listen(Action<int, LuaByteBuffer> callback) => OnReceived += callback;

    protected override void OnReceive()
    {
        while (Decode()) { }
    }

    protected override void DoDispach(int id, LuaByteBuffer body) => _bytePool.ReturnByteArray(body.Buffer);

    protected override void OnBufferCleared() => _state = ReceiveReadState.End;

    /// <summary>Takes one step of a frame, if the ring holds the bytes for it.</summary>
    private bool Decode()
    {
        switch (_state)
        {
            case ReceiveReadState.End:
                _state = ReceiveReadState.BodyLength;
                return true;
            case ReceiveReadState.BodyLength when _receiveBuffer.Count >= MSG_BODYLENGTH_LENGTH:
                _msgBodyLength = _receiveBuffer.ReadInt();
                if (_msgBodyLength is < 0 or > MaxBodyLength)
                    throw new InvalidDataException($"A message body cannot be {_msgBodyLength} bytes long");
                _state = ReceiveReadState.Id;
                return true;
            case ReceiveReadState.Id when _receiveBuffer.Count >= MSG_ID_LENGTH:
                _msgId = _receiveBuffer.ReadInt();
                _state = ReceiveReadState.Body;
                return true;
            case ReceiveReadState.Body when _receiveBuffer.Count >= _msgBodyLength:
                var body = _bytePool.GetByteArray(_msgBodyLength);
                _receiveBuffer.ReadBytes(body, _msgBodyLength);
                Enqueue(_msgId, new LuaByteBuffer(body, _msgBodyLength));
                _state = ReceiveReadState.End;
                return true;
            default:
                return false;
        }
    }
}
