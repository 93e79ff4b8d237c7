using System.Net;
using System.Net.Sockets;

namespace Quorv.Framework.Network;

public abstract partial class Session
{
    /// <summary>
    /// Starts an attempt and returns at once. The result comes to <see cref="OnConnected"/> and to the callback, which
    /// serves this attempt only, in the <see cref="Update"/> of a later frame.
    /// </summary>
    public virtual void Connect(string address, int port, Action<bool>? onConnected = null)
    {
        if (string.IsNullOrEmpty(address)) throw new ArgumentNullException(nameof(address));
        if (CurrentState != State.Disconnected) throw new AlreadyConnectException();

        (_OnConnectedCallBack, _port, _connectPendingTime) = (onConnected, port, 0);
        _resultUntold = true;

        // No worker runs now. Whatever the last connection left half received or unsent is dropped with it.
        _receiver?.ClearBuffer();
        if (_SendBuffer is { Count: > 0 }) _SendBuffer.Reset();

        // From here on, every thread of an older attempt finds the state changed under it.
        var attempt = _attempt = new Attempt(unchecked(_attempt.Number + 1));
        SetState(State.ParseAddress);
        if (IPAddress.TryParse(address, out var ip))
        {
            _ConnectAsync(attempt, ip, port);
            return;
        }

        try
        {
            Dns.GetHostEntryAsync(address)
                .ContinueWith(resolution => GetHostEntryCallback(attempt, resolution), TaskScheduler.Default);
        }
        catch (Exception error)
        {
            attempt.StoreError(error);
        }
    }

    // On a thread of the runtime. Name resolution has no time-out and cannot be cancelled, so nothing overtakes it.
    private void GetHostEntryCallback(Attempt attempt, Task<IPHostEntry> resolution)
    {
        try
        {
            _ConnectAsync(attempt, resolution.GetAwaiter().GetResult().AddressList[0], _port);
        }
        catch (Exception error)
        {
            attempt.StoreError(error);
        }
    }

    private void _ConnectAsync(Attempt attempt, IPAddress ip, int port)
    {
        if (!TryChangeState(attempt, State.ParseAddress, State.Connecting)) return;

        try
        {
            StartThread(() => ConnectThread(attempt, new IPEndPoint(ip, port)), "Session receive");
        }
        catch (Exception error)
        {
            attempt.StoreError(error);
        }
    }

    /// <summary>
    /// Connects, and once connected starts the send worker and goes on as the receive worker. The connect blocks on
    /// this thread rather than completing on the runtime's: a socket that never waited asynchronously stays in
    /// blocking mode, so that the workers wait in the kernel and are woken by it directly. A time-out closes the
    /// socket, which ends the connect at once.
    /// </summary>
    private void ConnectThread(Attempt attempt, IPEndPoint server)
    {
        Socket socket;
        try
        {
            socket = CreateConfiguredSocket(server.AddressFamily);
        }
        catch (Exception error)
        {
            attempt.StoreError(error);
            return;
        }

        try
        {
            // A time-out that came before the socket was held could not close it: this look sees that it came.
            attempt.Hold(socket);
            if (Is(attempt, State.Connecting)) socket.Connect(server);
        }
        catch (Exception error)
        {
            // After a time-out the failure is only that of the closed socket, and nobody asks for it.
            if (Is(attempt, State.Connecting)) attempt.StoreError(error);
        }

        // The time-out takes the same step the other way, so only one of them can.
        if (!socket.Connected || !TryChangeState(attempt, State.Connecting, State.Connected))
        {
            socket.Dispose();
            return;
        }

        StartThread(() => SendThread(attempt, socket), "Session send");
        RecvThread(attempt, socket);
    }

    private Socket CreateConfiguredSocket(AddressFamily addressFamily)
    {
        var socket = CreateSocket(addressFamily);
        socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.KeepAlive, true);
        socket.Blocking = true;
        socket.NoDelay = true;
        return socket;
    }

    // Threads of their own rather than the pool's: each blocks for as long as its attempt or connection lasts.
    private static void StartThread(Action work, string name) =>
        new Thread(() => work()) { IsBackground = true, Name = name }.Start();
}
