/*
 * Drives the headless player over its standard streams, with VistuBridge as the probe that
 * receives the messages. One test keeps the streams intact and checks that replies alone reach
 * standard output, the other breaks one of them and expects an exit without an exception in the
 * log.
 */
using System.Diagnostics;

namespace Lumarest.Tests;

public sealed class StdioHostTests : IDisposable
{
    private const string Reply = """{"name":"Reply","text":"博物馆 é"}""";

    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Only_host_lines_reach_standard_output_and_they_do_at_once()
    {
        using var player = Start();

        player.Input.WriteLine("""{"name": "Answer", "text": "博物馆 é"}""");
        // Input is still open here, so a reply held back in a buffer until exit would not arrive.
        Assert.Equal(Reply, player.Output.Take());
        player.Input.WriteLine("""{"name": "Chatter"}""");
        player.Input.Close();

        player.ExpectExit();
        Assert.Empty(player.Output.TakeRest());
        Assert.Equal(["managed", "native", "child"], player.Errors.TakeRest());
    }

    [Theory]
    [InlineData(">&-")]
    [InlineData(">/dev/full")]
    [InlineData("> >(:)")]
    [InlineData("<&-")]
    public void A_broken_stream_does_not_crash_the_player(string redirection)
    {
        // Feeds one message and then the end of input. Bash applies redirections from left to
        // right, so a following <&- closes the input that this one opened.
        const string Feed = """< <(echo '{"name": "Answer"}')""";
        using var player = Start($"{PlayerProcess.Launch} {Feed} {redirection}");

        player.ExpectExit();

        Assert.DoesNotContain(player.Errors.TakeRest(), line => line.Contains("Exception"));
    }

    private PlayerProcess Start(string shell = PlayerProcess.Launch) =>
        new(_folder, ["--headless", "--host", "stdio"], probe: typeof(VistuBridge), shell: shell);

    public sealed class VistuBridge : ScenoBehaviour
    {
        [HostMessage]
        public void Answer(string text) => HostChannel.SendToHost("Reply", text);

        [HostMessage]
        public void Chatter()
        {
            Console.WriteLine("managed");
            using var descriptor = Console.OpenStandardOutput();
            descriptor.Write("native\n"u8);

            // A child process tries every descriptor that it has inherited.
            const string Script = "echo child; exec 2>&-; for n in {3..255}; do echo leak >&$n; done";
            // Standard error is closed after the first echo to hide complaints about descriptors
            // that are not open. A leak into either stream would fail the test, and waiting lets
            // the child finish first.
            using var child = Process.Start("bash", ["-c", Script]);
            child.WaitForExit();
        }
    }
}
