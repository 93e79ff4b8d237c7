using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Lumarest.Tests;

/// <summary>
/// A TCP server on 127.0.0.1 that accepts every connection. The test takes the accepted sockets and writes, reads,
/// closes or resets them by hand; an echoing server sends back whatever it reads, until the other end closes.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<Socket> _accepted = new();
    private readonly List<Socket> _all = [];
    private readonly bool _echo;

    public LoopbackServer(bool echo = false)
    {
        _echo = echo;
        _listener.Start();
        _ = AcceptAll();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public static byte[] Frame(int id, byte[] body) => Frame(body.Length, id, body);

    /// <summary>A frame whose length field says what it is told to.</summary>
    public static byte[] Frame(int length, int id, byte[] body)
    {
        var frame = new byte[8 + body.Length];
        BinaryPrimitives.WriteInt32BigEndian(frame, length);
        BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(4), id);
        body.CopyTo(frame, 8);
        return frame;
    }

    public static byte[] ReadExactly(Socket peer, int count)
    {
        var bytes = new byte[count];
        for (var read = 0; read < count;)
        {
            var got = peer.Receive(bytes, read, count - read, SocketFlags.None);
            if (got == 0) throw new EndOfStreamException($"{read} of {count} bytes arrived");
            read += got;
        }

        return bytes;
    }

    /// <summary>A listener that accepts nothing and whose one place in its queue is taken, so that connects wait.</summary>
    public static TcpListener Silent(out Socket filler)
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start(backlog: 0);
        filler = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        filler.Connect(listener.LocalEndpoint);
        return listener;
    }

    /// <summary>Ends the connection with a reset rather than an orderly close.</summary>
    public static void Reset(Socket peer)
    {
        peer.LingerState = new LingerOption(true, 0);
        peer.Close();
    }

    /// <summary>
    /// The sockets of this process that are connected to or from the server: the client's ends and the accepted ones.
    /// </summary>
    public string[] OpenConnections()
    {
        var port = Port.ToString("X4", CultureInfo.InvariantCulture);
        var inodes = File.ReadLines("/proc/net/tcp").Concat(File.ReadLines("/proc/net/tcp6")).Skip(1)
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(fields => fields.Length > 9 && fields[3] != "0A" && fields[9] != "0")
            .Where(fields => fields[1].EndsWith($":{port}", StringComparison.Ordinal)
                || fields[2].EndsWith($":{port}", StringComparison.Ordinal))
            .Select(fields => $"socket:[{fields[9]}]")
            .ToHashSet();
        return [.. Directory.GetFiles("/proc/self/fd").Select(Target).Where(inodes.Contains)];

        static string Target(string link)
        {
            try
            {
                return new FileInfo(link).LinkTarget ?? "";
            }
            catch (IOException)
            {
                return ""; // Closed meanwhile.
            }
        }
    }

    public bool TryAccept(out Socket peer) => _accepted.TryDequeue(out peer!);

    public void Dispose()
    {
        _listener.Stop();
        lock (_all)
        {
            foreach (var socket in _all) socket.Dispose();
        }
    }

    private async Task AcceptAll()
    {
        try
        {
            while (true)
            {
                var peer = await _listener.AcceptSocketAsync();
                peer.NoDelay = true;
                lock (_all) _all.Add(peer);
                if (_echo) _ = Task.Run(() => Echo(peer));
                else _accepted.Enqueue(peer);
            }
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException) { }
    }

    private static void Echo(Socket peer)
    {
        var buffer = new byte[1 << 16];
        try
        {
            for (int count; (count = peer.Receive(buffer)) > 0;)
                for (var sent = 0; sent < count;) sent += peer.Send(buffer, sent, count - sent, SocketFlags.None);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException) { }
        finally
        {
            peer.Dispose();
        }
    }
}
