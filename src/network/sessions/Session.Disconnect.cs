using System.Diagnostics.CodeAnalysis;
using System.Net.Sockets;

namespace Quorv.Framework.Network;

public abstract partial class Session
{
    // Milliseconds, twice: for the send worker to send what is buffered, and for both workers to end.
    private const int DisconnectPause = 200;

    /// <summary>Blocks for about 400 ms, then raises <see cref="OnDisconnected"/> with no error.</summary>
    public virtual void Disconnect()
    {
        // A connection whose success the next update would tell is told of first, never after its end.
        if (CurrentState == State.Connected) _ConnectCompleteAction(true);

        if (CurrentState == State.Disconnected)
        {
            Vistu.Log.Warning("Session already disconnected");
            return;
        }

        _Disconnect();
        OnDisconnected?.Invoke(null);
    }

    [SuppressMessage("Usage", "CA2201", Justification = "Scripts know this error by its text.")]
    private void _Disconnect()
    {
        var state = CurrentState;
        if (state == State.Disconnected)
        {
            Vistu.Log.Warning($"Session.Disconnect _State: {state}");
            return;
        }

        // An attempt in progress cannot be cancelled: it ends by its result or its time-out.
        if (state != State.Connected) throw new Exception($"Session try Disconnect state: {state}");

        var attempt = _attempt;
        try
        {
            BeforeDisconnect();
            attempt.SendSignal.Set();
        }
        catch (Exception)
        {
            // Nothing is lost: the socket is closed below all the same.
        }

        Thread.Sleep(DisconnectPause);
        try
        {
            SetState(State.Disconnected);
            attempt.Socket?.Shutdown(SocketShutdown.Both);
        }
        catch (Exception error)
        {
            Vistu.Log.Exception(error);
        }
        finally
        {
            SetState(State.Disconnected);
            attempt.CloseSocket();
            attempt.SendSignal.Set();
            Thread.Sleep(DisconnectPause);
        }
    }
}
