using System.Diagnostics.CodeAnalysis;
using System.Net.Sockets;
using Quorv.Core;

namespace Quorv.Framework.Network;

/// <summary>
/// One client connection to a server over a stream socket. Connecting, pumping, disconnecting and every event and
/// callback belong to the main thread. The connect completions and the two workers of a connection run on other
/// threads and tell the main thread of trouble only through the stored first error, which the next
/// <see cref="Update"/> reports. Each connection has a socket of its own, and a worker or completion that finds its
/// socket is no longer the session's current one leaves the session alone. A session stays registered with
/// <see cref="NetworkManager"/> for the life of the application.
/// </summary>
public abstract partial class Session
{
    private const int ChunkBytes = 1 << 20;

    /// <summary>
    /// True once a connect succeeded; false when an attempt failed or timed out. Subscribed from any thread.
    /// </summary>
    [SuppressMessage("Design", "CA1070", Justification = "Subclasses may override it; the base raises its own.")]
    public virtual event Action<bool>? OnConnected;

    /// <summary>The error that ended the connection, or none when it was disconnected on purpose.</summary>
    [SuppressMessage("Design", "CA1070", Justification = "Subclasses may override it; the base raises its own.")]
    public virtual event Action<Exception?>? OnDisconnected;

    private Socket? m_Socket;

    // A State, read and written by both sides; changed with a compare-and-swap where two threads may race to it.
    private int _State;
    private volatile bool _NeedFireOnConnected;

    // The first error since the last connect; later ones are dropped.
    private Exception? _InnerException;
    private Receiver? _receiver;
    private IByteBufferReader? _SendBuffer;
    private readonly byte[] _innerSendBuffer = new byte[ChunkBytes];
    private readonly byte[] _innerRecvBuffer = new byte[ChunkBytes];
    private Action<bool>? _OnConnectedCallBack;

    // Whether the current attempt's result is still to be told. Main thread only.
    private bool _resultUntold;
    private int _port;

    // Seconds of unscaled frame time spent connecting.
    private float _connectPendingTime;

    // Wakes the send worker; a signal given while it is busy wakes its next wait, so none is lost.
    private readonly AutoResetEvent _sendMsgHandle = new(false);

    // 1 from the moment the send worker has found its buffer empty until a sender wakes it: a worker that is busy
    // sends what comes without being signalled, so that a run of messages costs one wake-up and not one each.
    private int _sendWorkerIdle;

    protected Session() => NetworkManager.RegisterSession(this);

    public enum State { Disconnected, ParseAddress, Connecting, Connected }

    public virtual bool IsConnected => CurrentState == State.Connected;

    private State CurrentState
    {
        get => (State)Volatile.Read(ref _State);
        set => Volatile.Write(ref _State, (int)value);
    }

    public virtual Receiver? GetReceiver() => _receiver;

    /// <summary>None: a session that has a sender hands it out by a property of its own.</summary>
    public virtual Sender? GetSender() => null;

    /// <summary>Wakes the send worker, for bytes that have been put in the send buffer, if it waits for them.</summary>
    internal void Send()
    {
        // A full fence between the bytes' publication and this look, as between the worker's mark and its last look,
        // so that one of the two always sees the other. The mark is read before it is exchanged, so that while the
        // worker is busy a send only reads it.
        Interlocked.MemoryBarrier();
        if (Volatile.Read(ref _sendWorkerIdle) == 1 && Interlocked.Exchange(ref _sendWorkerIdle, 0) == 1)
            _sendMsgHandle.Set();
    }

    protected abstract Socket CreateSocket(AddressFamily addressFamily);

    /// <summary>Runs at the start of an orderly disconnect, before the last buffered bytes are sent.</summary>
    protected virtual void BeforeDisconnect() { }

    protected void SetReceiver(Receiver receiver) => _receiver = receiver;

    protected void SetSendBuffer(IByteBufferReader sendBuffer) => _SendBuffer = sendBuffer;

    private bool TryChangeState(State from, State to) =>
        Interlocked.CompareExchange(ref _State, (int)to, (int)from) == (int)from;

    private bool IsCurrent(Socket socket) => ReferenceEquals(Volatile.Read(ref m_Socket), socket);

    /// <summary>Whether a worker's connection is still the session's.</summary>
    private bool IsCurrentConnection(Socket socket) => CurrentState == State.Connected && IsCurrent(socket);

    private void StoreError(Exception error) => Interlocked.CompareExchange(ref _InnerException, error, null);

    private Exception? TakeError() => Interlocked.Exchange(ref _InnerException, null);

    private bool HasError => Volatile.Read(ref _InnerException) is not null;

    // Each attempt's result is told once: a success that a disconnect has told already is not told again.
    private void _ConnectCompleteAction(bool ok)
    {
        if (!_resultUntold) return;

        _resultUntold = false;
        OnConnected?.Invoke(ok);
        if (_OnConnectedCallBack is not { } callback) return;

        _OnConnectedCallBack = null; // Before the call: a callback that throws is still called only once.
        callback(ok);
    }
}
