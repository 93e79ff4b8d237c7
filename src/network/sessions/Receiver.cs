using Quorv.Core;

namespace Quorv.Framework.Network;

/// <summary>
/// The receive side of a session. Its ring is written and decoded on the session's receive worker; a concrete
/// receiver decodes messages from it in <see cref="OnReceive"/> and hands them to the main thread.
/// </summary>
public abstract class Receiver
{
    private const int RingBytes = 4096;

    protected readonly IByteBufferReader _receiveBuffer;
    private readonly LoopByteBuffer _buffer = new(RingBytes);

    // The worker takes it for each chunk it hands in. It is met only when a script receives or clears by itself while
    // connected, which would otherwise write or reset the ring under the worker's decoding.
    private readonly Lock _ringLock = new();

    // The thread that is decoding a chunk, while it does.
    private int _decodingThread;

    protected Receiver() => _receiveBuffer = _buffer;

    /// <summary>Hands decoded messages to their listeners; main thread.</summary>
    public abstract void Update();

    /// <summary>Whether the calling thread is decoding a chunk in <see cref="OnReceive"/>.</summary>
    private protected bool IsDecoding => _decodingThread == Environment.CurrentManagedThreadId;

    /// <summary>
    /// Appends the first bytes of the array to the ring and decodes what is complete. What was decoded before a
    /// failure of the decoding is still handed over.
    /// </summary>
    public void Receive(byte[] array, int count)
    {
        lock (_ringLock)
        {
            _buffer.WriteBytes(array, 0, count);
            _decodingThread = Environment.CurrentManagedThreadId;
            try
            {
                OnReceive();
            }
            finally
            {
                _decodingThread = 0;
                OnChunkDecoded();
            }
        }
    }

    /// <summary>Drops the bytes not yet decoded, and any message they began.</summary>
    public void ClearBuffer()
    {
        lock (_ringLock)
        {
            _buffer.Reset();
            OnBufferCleared();
        }
    }

    protected abstract void OnReceive();

    /// <summary>For <see cref="OnReceive"/>: reads of the ring under one hold of its lock for the whole chunk.</summary>
    protected LoopByteBuffer.ReadRun ReadReceived() => _buffer.HoldForReads();

    /// <summary>After each chunk is decoded, with the ring still held: where its messages go over.</summary>
    private protected virtual void OnChunkDecoded() { }

    /// <summary>The bytes that a message was being decoded from are gone: decoding starts again at a message.</summary>
    protected virtual void OnBufferCleared() { }
}
