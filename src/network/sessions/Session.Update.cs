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
        var attempt = _attempt;
        if (CurrentState is State.ParseAddress or State.Connecting)
        {
            if (attempt.HasError) FailAttempt(attempt);
            else _CheckConnectStatus(attempt);
        }

        // Before an error of the same connection is reported, so that its success is never told after its end.
        if (CurrentState == State.Connected) _ConnectCompleteAction(true);

        // Read again: a callback above may have begun another attempt.
        if (CurrentState == State.Connected && _attempt is { HasError: true } connection)
        {
            _Disconnect();
            var error = connection.TakeError()!;
            Vistu.Log.Exception(error);
            OnDisconnected?.Invoke(error);
        }

        _receiver?.Update();
    }

    private void FailAttempt(Attempt attempt)
    {
        var state = CurrentState;
        if (!TryChangeState(attempt, state, State.Disconnected)) return;

        // A socket whose connect failed cannot connect again; the next attempt makes its own.
        attempt.CloseSocket();
        Vistu.Log.Exception(attempt.TakeError()!);
        _ConnectCompleteAction(false);
    }

    private void _CheckConnectStatus(Attempt attempt)
    {
        if (CurrentState != State.Connecting) return;

        _connectPendingTime += Time.UnscaledDelta;
        if (_connectPendingTime <= ConnectTimeout || !TryChangeState(attempt, State.Connecting, State.Disconnected))
            return;

        attempt.CloseSocket();
        _ConnectCompleteAction(false);
    }
}
