using System.Net.Sockets;

namespace Quorv.Framework.Network;

public abstract partial class Session
{
    /// <summary>
    /// One attempt to connect and, once it succeeds, its connection: what the attempt's threads share with the main
    /// thread. Nothing of it outlives the attempt in the session, so what a late thread leaves here reaches no other.
    /// </summary>
    private sealed class Attempt(int number)
    {
        public const int StateMask = 3;
        private const int StateBits = 2;

        private Socket? _socket;

        // The first error since the attempt began; later ones are dropped.
        private Exception? _error;

        // 1 from the moment the send worker has found its buffer empty until a sender wakes it: a worker that is busy
        // sends what comes without being signalled, so that a run of messages costs one wake-up and not one each.
        private int _sendWorkerIdle;

        public int Number { get; } = number;

        /// <summary>Set once, by the thread that makes the socket; read by the main thread to close it.</summary>
        public Socket? Socket => Volatile.Read(ref _socket);

        /// <summary>Wakes the send worker; a signal given while it is busy wakes its next wait, so none is lost.</summary>
        public AutoResetEvent SendSignal { get; } = new(false);

        public bool HasError => Volatile.Read(ref _error) is not null;

        /// <summary>The session's state word for this attempt in the given state.</summary>
        public int Stamp(State state) => unchecked(Number << StateBits) | (int)state;

        /// <summary>A full fence follows, so that a look at the state after it sees a time-out that missed it.</summary>
        public void Hold(Socket socket) => Interlocked.Exchange(ref _socket, socket);

        public void StoreError(Exception error) => Interlocked.CompareExchange(ref _error, error, null);

        /// <summary>Each error is taken once.</summary>
        public Exception? TakeError() => Interlocked.Exchange(ref _error, null);

        /// <summary>Marks the send worker idle; it then looks at its buffer once more before it waits.</summary>
        public void MarkSenderIdle() => Interlocked.Exchange(ref _sendWorkerIdle, 1);

        public void WakeSender()
        {
            // A full fence between the bytes' publication and this look, as between the worker's mark and its last
            // look, so that one of the two always sees the other. The mark is read before it is exchanged, so that
            // while the worker is busy a send only reads it.
            Interlocked.MemoryBarrier();
            if (Volatile.Read(ref _sendWorkerIdle) == 1 && Interlocked.Exchange(ref _sendWorkerIdle, 0) == 1)
                SendSignal.Set();
        }

        public void CloseSocket()
        {
            try
            {
                Socket?.Close();
            }
            catch (Exception error)
            {
                Vistu.Log.Exception(error);
            }
        }
    }
}
