using System.Diagnostics.CodeAnalysis;
using System.Net.Sockets;
using Quorv.Core;

namespace Quorv.Framework.Network;

/// <summary>
/// One client connection to a server over a stream socket. Connecting, pumping, disconnecting and every event and
/// callback belong to the main thread. The threads of an attempt (its name resolution, its connect and the two
/// workers of its connection) tell the main thread of trouble only through the attempt's first error, which the next
/// <see cref="Update"/> reports. Every attempt is numbered, and the state carries the number of its attempt, so that
/// a thread of an older attempt can change nothing of a newer one. A session stays registered with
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

    // The current attempt. Replaced by the main thread only, at each connect.
    private Attempt _attempt = new(0);

    // A State in the low bits and the number of its attempt above them. A thread that changes it compares the whole,
    // so the change lands only while its own attempt is the current one and in the state it expects.
    private int _State;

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

    protected Session() => NetworkManager.RegisterSession(this);

    public enum State { Disconnected, ParseAddress, Connecting, Connected }

    public virtual bool IsConnected => CurrentState == State.Connected;

    private State CurrentState => (State)(Volatile.Read(ref _State) & Attempt.StateMask);

    public virtual Receiver? GetReceiver() => _receiver;

    /// <summary>None: a session that has a sender hands it out by a property of its own.</summary>
    public virtual Sender? GetSender() => null;

    /// <summary>Wakes the send worker, for bytes that have been put in the send buffer, if it waits for them.</summary>
    internal void Send() => _attempt.WakeSender();

    protected abstract Socket CreateSocket(AddressFamily addressFamily);

    /// <summary>Runs at the start of an orderly disconnect, before the last buffered bytes are sent.</summary>
    protected virtual void BeforeDisconnect() { }

    protected void SetReceiver(Receiver receiver) => _receiver = receiver;

    protected void SetSendBuffer(IByteBufferReader sendBuffer) => _SendBuffer = sendBuffer;

    private bool Is(Attempt attempt, State state) => Volatile.Read(ref _State) == attempt.Stamp(state);

    private bool TryChangeState(Attempt attempt, State from, State to) =>
        Interlocked.CompareExchange(ref _State, attempt.Stamp(to), attempt.Stamp(from)) == attempt.Stamp(from);

    /// <summary>For the main thread's own steps, from a state that no other thread leaves.</summary>
    private void SetState(State state) => Volatile.Write(ref _State, _attempt.Stamp(state));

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
