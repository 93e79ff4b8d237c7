using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Quorv.Framework.Network.Lua;

namespace Lumarest.Tests;

/// <summary>
/// Sessions that connect again and again while their last attempts are still completing on other threads: each round
/// starts an attempt on every session, waits a moment of random length and then lets every attempt that is still
/// connecting time out, so that completions land before, during and after the time-outs and the new attempts.
/// </summary>
[Collection("Sessions")]
public sealed class SessionRaceTests : EngineTest
{
    private const double TimeOut = 5.01;

    // Raised for a long run by hand, for example to 10,000.
    private static readonly int Rounds =
        int.TryParse(Environment.GetEnvironmentVariable("LUMAREST_STRESS_ROUNDS"), out var rounds) ? rounds : 200;

    private enum Server { Echoing, Refusing, Late }

    [Fact]
    public void A_completion_that_comes_after_its_time_out_changes_nothing_of_the_attempts_after_it()
    {
        using var echoing = new LoopbackServer(echo: true);
        using var late = LoopbackServer.Silent(out var filler);
        using var _ = filler;
        using var refusing = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        refusing.Bind(new IPEndPoint(IPAddress.Loopback, 0)); // Bound but not listening: connects are reset.
        var ports = new Dictionary<Server, int>
        {
            [Server.Echoing] = echoing.Port,
            [Server.Refusing] = ((IPEndPoint)refusing.LocalEndPoint!).Port,
            [Server.Late] = ((IPEndPoint)late.LocalEndpoint).Port,
        };
        var sessions = Enumerable.Range(0, 3).Select(_ => new Raced(new LuaByteSession())).ToArray();
        var random = new Random(23);

        for (var round = 0; round < Rounds; round++)
        {
            foreach (var raced in sessions)
            {
                // Mostly servers that never connect, so that few rounds end in a connection and its slow disconnect.
                var server = random.Next(16) switch { 0 => Server.Echoing, < 8 => Server.Refusing, _ => Server.Late };
                raced.Connect(server, ports[server], this);
            }

            Spin(TimeSpan.FromMicroseconds(random.Next(150)));
            _errorsSeen = Errors;
            Step(seconds: TimeOut);

            foreach (var raced in sessions) raced.Check(round, this);
        }

        TwoThreads.Await(() => SessionWorkers.Running() == 0 && echoing.OpenConnections() is []);
    }

    private static void Spin(TimeSpan duration)
    {
        for (var started = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(started) < duration;) { }
    }

    // The errors logged until the last result was told. A failed attempt logs its error just before its result.
    private int _errorsSeen;

    private int Errors => Logged(LogType.Exception).Length;

    private bool ErrorSinceLastResult()
    {
        var before = _errorsSeen;
        _errorsSeen = Errors;
        return _errorsSeen > before;
    }

    /// <summary>A session and what its current attempt has told.</summary>
    private sealed class Raced
    {
        private readonly LuaByteSession _session;
        private readonly List<int> _echoed = [];
        private int _disconnects;
        private Server _server;
        private List<(bool Ok, bool ByError)> _told = [];

        public Raced(LuaByteSession session)
        {
            _session = session;
            _session.LuaByteReceiver.Listen((id, _) => _echoed.Add(id));
            _session.ListenDisconnected(_ => _disconnects++);
        }

        public void Connect(Server server, int port, SessionRaceTests test)
        {
            (_server, _told) = (server, []);
            var told = _told;
            _session.Connect("127.0.0.1", port, ok => told.Add((ok, test.ErrorSinceLastResult())));
        }

        public void Check(int round, SessionRaceTests test)
        {
            var what = $"round {round}, {_server}";
            Assert.True(_told.Count == 1, $"{what}: told {_told.Count} times");
            var (ok, byError) = _told[0];
            Assert.True(ok == _session.IsConnected, $"{what}: told {ok}");
            Assert.True(!byError || _server is Server.Refusing, $"{what}: failed with an error");
            Assert.True(!ok || _server is Server.Echoing, $"{what}: connected");
            if (byError) test.TakeError("refused");
            if (!ok) return;

            // Connected for real: the connection that carries a message is this attempt's.
            unsafe
            {
                var body = (byte)round;
                _session.LuaByteSender.Send(round, 1, (nint)(&body));
            }

            test.StepUntil(() => _echoed.Count > 0);
            Assert.Equal([round], _echoed);
            _echoed.Clear();
            _session.Disconnect();
            Assert.Equal(1, _disconnects--);
        }
    }
}
