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

        TakeError();
        (_OnConnectedCallBack, _port, _connectPendingTime, _NeedFireOnConnected) = (onConnected, port, 0, false);
        _resultUntold = true;

        // No worker runs now. Whatever the last connection left half received or unsent is dropped with it.
        _receiver?.ClearBuffer();
        if (_SendBuffer is { Count: > 0 }) _SendBuffer.Reset();

        CurrentState = State.ParseAddress;
        if (IPAddress.TryParse(address, out var ip))
        {
            _ConnectAsync(ip, port);
            return;
        }

        try
        {
            Dns.GetHostEntryAsync(address).ContinueWith(GetHostEntryCallback, TaskScheduler.Default);
        }
        catch (Exception error)
        {
            StoreError(error);
        }
    }

    // On a thread of the runtime. Name resolution has no time-out and cannot be cancelled, so nothing overtakes it.
    private void GetHostEntryCallback(Task<IPHostEntry> resolution)
    {
        try
        {
            _ConnectAsync(resolution.GetAwaiter().GetResult().AddressList[0], _port);
        }
        catch (Exception error)
        {
            StoreError(error);
        }
    }

    private void _ConnectAsync(IPAddress ip, int port)
    {
        if (!TryChangeState(State.ParseAddress, State.Connecting)) return;

        try
        {
            var socket = m_Socket ??= CreateConfiguredSocket(ip.AddressFamily);
            socket.ConnectAsync(new IPEndPoint(ip, port))
                .ContinueWith(attempt => ConnectCallback(attempt, socket), TaskScheduler.Default);
        }
        catch (Exception error)
        {
            StoreError(error);
        }
    }

    private Socket CreateConfiguredSocket(AddressFamily addressFamily)
    {
        var socket = CreateSocket(addressFamily);
        socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.KeepAlive, true);
        socket.Blocking = true;
        socket.NoDelay = true;
        return socket;
    }

    // On a thread of the runtime. An attempt that timed out has lost its socket, and what it reports is dropped.
    private void ConnectCallback(Task attempt, Socket socket)
    {
        try
        {
            attempt.GetAwaiter().GetResult();
            _ProcessConnected(socket);
        }
        catch (ObjectDisposedException) { }
        catch (Exception error)
        {
            if (IsCurrent(socket)) StoreError(error);
        }
    }

    private void _ProcessConnected(Socket socket)
    {
        // The time-out takes the same step the other way, so only one of them can.
        if (!IsCurrent(socket) || !TryChangeState(State.Connecting, State.Connected)) return;

        _NeedFireOnConnected = true;
        StartWorker(SendThread, socket, "Session send");
        StartWorker(RecvThread, socket, "Session receive");
    }

    // Threads of their own rather than the pool's: each blocks for as long as its connection lasts.
    private static void StartWorker(Action<Socket> work, Socket socket, string name) =>
        new Thread(() => work(socket)) { IsBackground = true, Name = name }.Start();
}
