namespace Quorv.Framework.Network;

public abstract partial class Session
{
    private const float ConnectTimeout = 5;

    /// <summary>
    /// The main thread's pump, once a frame: reports the results of connects, disconnects a connection that met an
    /// error, and hands received messages to their listeners, also those that arrived before a disconnect. What
    /// subscribers and callbacks throw leaves it.
    /// </summary>
    public void Update()
    {
        if (CurrentState is State.ParseAddress or State.Connecting)
        {
            if (HasError) FailAttempt();
            else _CheckConnectStatus();
        }

        // Before an error of the same connection is reported, so that its success is never told after its end.
        if (_NeedFireOnConnected)
        {
            _NeedFireOnConnected = false;
            _ConnectCompleteAction(true);
        }

        if (CurrentState == State.Connected && HasError)
        {
            _Disconnect();
            var error = TakeError()!;
            Vistu.Log.Exception(error);
            OnDisconnected?.Invoke(error);
        }

        _receiver?.Update();
    }

    private void FailAttempt()
    {
        CurrentState = State.Disconnected;
        var error = TakeError()!;

        // A socket whose connect failed cannot connect again, so the next attempt gets a new one.
        DropSocket();
        Vistu.Log.Exception(error);
        _ConnectCompleteAction(false);
    }

    private void _CheckConnectStatus()
    {
        if (CurrentState != State.Connecting) return;

        _connectPendingTime += Time.UnscaledDelta;
        if (_connectPendingTime <= ConnectTimeout || !TryChangeState(State.Connecting, State.Disconnected)) return;

        DropSocket();
        _ConnectCompleteAction(false);
    }

    private void DropSocket()
    {
        try
        {
            m_Socket?.Close();
        }
        catch (Exception error)
        {
            Vistu.Log.Exception(error);
        }

        Volatile.Write(ref m_Socket, null);
    }
}
