namespace Lumarest.Tests;

/// <summary>
/// One player process in a real window enters and leaves each mode fifty times. Long, some four and a half minutes,
/// so it is a class of its own, which runs beside the others.
/// </summary>
public sealed class PlayerSoakTests(ITestOutputHelper output)
{
    /// <summary>What the first rounds may still be warming: caches of shaders, pools, the JIT.</summary>
    private const int Warm = 5;

    /// <summary>How the engine log begins a line that no mode should ever write.</summary>
    private static readonly string[] Troubles = ["[Error]", "[Exception]", "[Assert]"];

    [Fact]
    public void Entering_and_leaving_every_mode_fifty_times_logs_no_error_and_holds_no_more_than_after_five_rounds()
    {
        using var player = new LaunchedPlayer(typeof(SoakProbe));
        var troubles = new List<string>();

        var rounds = Enumerable.Range(1, SoakProbe.Rounds).Select(_ => NextRound(player, troubles)).ToArray();

        foreach (var (number, figures) in rounds.Index())
            output.WriteLine($"round {number + 1}: {string.Join(' ', figures.Select(f => $"{f.Key}={f.Value}"))}");
        Assert.Empty(troubles);
        var (warm, last) = (rounds[Warm - 1], rounds[^1]);
        foreach (var exact in new[] { "textures", "buffers", "shaders", "framebuffers", "references", "handles" })
            Assert.True(warm[exact] == last[exact], $"{exact}: {warm[exact]} after round {Warm}, {last[exact]} at the end");

        // A connection's thread or a file may be open at the moment of counting, so neither may pass the most of the
        // warm rounds.
        foreach (var counted in new[] { "threads", "files" })
        {
            var most = rounds[..Warm].Max(round => round[counted]);
            Assert.True(last[counted] <= most, $"{counted}: at most {most} in the first rounds, {last[counted]} at the end");
        }

        // In KiB. The resident set moves by tens of megabytes from one round to the next with what the driver keeps;
        // managed memory holds the log viewer's history, which keeps every message, some 100 KiB a round.
        foreach (var (memory, slack) in new[] { ("rss", 128_000L), ("lua", 64L), ("managed", 24_000L) })
            Assert.True(last[memory] <= warm[memory] + slack,
                $"{memory}: {warm[memory]} KiB after round {Warm}, {last[memory]} KiB at the end");
    }

    /// <summary>The figures of the next round; the log's errors on the way go to <paramref name="troubles"/>.</summary>
    private static Dictionary<string, long> NextRound(LaunchedPlayer player, List<string> troubles)
    {
        while (true)
        {
            var line = player.Errors.Take();
            if (Troubles.Any(line.StartsWith)) troubles.Add(line);
            if (!line.Contains("soak round ", StringComparison.Ordinal)) continue;
            return line[line.IndexOf("soak round ", StringComparison.Ordinal)..].Split(' ')[3..]
                .Select(pair => pair.Split('='))
                .ToDictionary(pair => pair[0], pair => long.Parse(pair[1]));
        }
    }
}
