/*
 * Feeds lines of JSON to a LineHost and checks what reaches a Bridge component on the node
 * "VistuBridge", and what SendToHost writes back. Listen reads the input, and the messages are
 * delivered in later engine steps, so a test calls Listen, then Step, then looks at Heard.
 * Messages wait while there is no bridge, and the player quits once the input has ended and they
 * are delivered or given up.
 */
using System.Text;
using Lumarest.Player;

namespace Lumarest.Tests;

public class LineHostTests : EngineTest
{
    [Fact]
    public void Lines_wait_in_order_for_the_bridge_and_the_player_quits_once_they_are_delivered()
    {
        // Four lines give three messages: the blank one is skipped, a missing or null text becomes
        // "", and neither the order of the keys nor an unknown key matters.
        Listen(
            """{"name": "Hear", "text": "博物馆\n"}""",
            """{"name": "Hear"}""",
            "",
            """{"text": null, "name": "Hear", "more": 1}""");
        // Nineteen steps of one second stay below the twenty seconds after which waiting lines are
        // given up.
        Step(19, seconds: 1);
        Assert.False(Application.IsQuitting);

        var bridge = CreateBridge();
        Step();

        Assert.Equal(["博物馆\n", "", ""], bridge.Heard);
        Assert.True(Application.IsQuitting);
        Assert.Empty(Logged(LogType.Warning));
    }

    [Fact]
    public void Malformed_lines_are_logged_and_skipped()
    {
        string[] malformed =
        [
            "Hear", "[]", "null", """{"text": "a"}""", """{"name": 1}""", """{"name": "Hear", "text": {}}""",
            """{"name": "Hear", "text": "\ud800"}""", """{"name": "Hear"} trailing""",
        ];
        var bridge = CreateBridge();

        // The good line comes last, so it is heard only if reading went on past each malformed
        // one.
        Listen([.. malformed, """{"name": "Hear", "text": "sound"}"""]);
        Step();

        Assert.Equal(["sound"], bridge.Heard);
        foreach (var line in malformed) TakeError(line);
    }

    [Fact]
    public void Damaged_lines_are_skipped_or_delivered_and_never_stop_the_listening()
    {
        var good = Encoding.UTF8.GetBytes("""
            {"name": "Hear", "text": "博物馆 {\"deep\": [1, 2.5e3, null]}"}
            {"text": "second", "name": "Hear"}
            """);

        // GetString replaces invalid UTF-8 with U+FFFD instead of throwing, so damaged bytes reach
        // Listen as odd text.
        Damage.Check(good, bytes => new LineHost(Stream.Null).Listen(new StringReader(Encoding.UTF8.GetString(bytes))),
            _ => false, mostAllocated: 1 << 20);
        // How many damaged lines log an error is left open, so the errors are dropped rather than
        // counted.
        ForgetErrors();
    }

    [Fact]
    public void A_line_beyond_the_bound_is_logged_and_read_past_without_being_held()
    {
        var bridge = CreateBridge();
        // Hear("") measures the JSON around the text, so this line is exactly MostLineLength long
        // and must still be taken; its "\r\n" does not count.
        var fill = new string('y', LineHost.MostLineLength - Hear("").Length);
        var input = new LongLine(Hear(fill) + "\r\n", length: 32 << 20, "\n" + Hear("after"));

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        new LineHost(Stream.Null).Listen(input);
        // The long line has 32 Mi characters, 64 MiB as UTF-16, so holding it whole would break
        // the bound of 16 MiB.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 16 << 20);
        Step();

        Assert.Equal([fill, "after"], bridge.Heard);
        TakeError($"longer than {LineHost.MostLineLength} characters");
    }

    [Fact]
    public void Lines_that_no_bridge_takes_are_given_up_after_twenty_seconds()
    {
        Listen("""{"name": "Hear"}""");
        Step();
        Step(seconds: 19.9);
        Assert.False(Application.IsQuitting);

        // This brings the wait from 19.9 seconds to more than 20.
        Step(seconds: 0.2);

        Assert.True(Application.IsQuitting);
        Assert.Contains("VistuBridge", Assert.Single(Logged(LogType.Warning)));
    }

    [Fact]
    public void A_message_to_the_host_is_one_flushed_line_whatever_its_text()
    {
        var output = new MemoryStream();
        // The buffer passes such short lines on only when flushed, and the test does not flush it,
        // so output stays empty unless LineHost does.
        HostChannel.Host = new LineHost(new BufferedStream(output));

        HostChannel.SendToHost("Say", "博物馆 \"a\"\n<b>");
        HostChannel.SendToHost("Say", null!);
        HostChannel.SendToHost("Say", "half \ud83d a pair");

        Assert.Equal(
            """
            {"name":"Say","text":"博物馆 \"a\"\n<b>"}
            {"name":"Say","text":""}
            {"name":"Say","text":"half \uFFFD a pair"}

            """,
            Encoding.UTF8.GetString(output.ToArray()));
    }

    private static void Listen(params string[] lines) =>
        new LineHost(Stream.Null).Listen(new StringReader(string.Join('\n', lines)));

    /// <summary>
    /// The text goes into the JSON as it is, so a quote or line break in it must already be
    /// escaped.
    /// </summary>
    private static string Hear(string text) => $$"""{"name": "Hear", "text": "{{text}}"}""";

    /// <summary>
    /// The node's name matters: messages from the host are delivered to "VistuBridge".
    /// </summary>
    private static Bridge CreateBridge() => new Scenode("VistuBridge").AddComponent<Bridge>();

    private sealed class Bridge : ScenoBehaviour
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// The method's name is what the "name" of a line selects.
        /// </summary>
        [HostMessage]
        public void Hear(string text) => Heard.Add(text);
    }

    /// <summary>A text, a line of that many characters made as it is read, and a text.</summary>
    private sealed class LongLine(string before, long length, string after) : TextReader
    {
        private long _at;

        /// <summary>
        /// TextReader's other ways of reading a character are not overridden and report the end, so
        /// Listen has to read in blocks. At the end of the text nothing remains, and the result 0
        /// says so.
        /// </summary>
        public override int Read(char[] buffer, int index, int count)
        {
            var read = (int)Math.Min(count, before.Length + length + after.Length - _at);
            for (var i = index; i < index + read; i++, _at++)
            {
                buffer[i] = _at < before.Length ? before[(int)_at]
                    : _at < before.Length + length ? 'x'
                    : after[(int)(_at - before.Length - length)];
            }

            return read;
        }
    }
}
