namespace Lumarest.Tests;

/// <summary>
/// One player process in a real window enters and leaves each mode fifty times. Long, some four and a half minutes,
/// so it is a class of its own, which runs beside the others.
/// </summary>
public sealed class PlayerSoakTests(ITestOutputHelper output)
{
    /// <summary>What the first rounds may still be warming: caches of shaders, pools, the JIT.</summary>
    private const int Warm = 5;

    /// <summary>In KiB: what managed memory may gain besides the log viewer's history, which it gained less than.</summary>
    private const long ManagedSlack = 2_048;

    /// <summary>
    /// In KiB: what the resident set may gain besides managed memory. Pages of files (the font, the driver's shader
    /// cache) first touched in a late round came to 3 MB, and the least native memory in use moved by 2 to 3 MB either
    /// way; in all, the level rose by 5 to 6.5 MB, of which managed memory 1 to 1.5 MB.
    /// </summary>
    private const long NativeSlack = 8_192;

    /// <summary>
    /// In KiB: what the graphics driver may still hold of textures that the engine deleted, two of the largest that a
    /// mode draws (the travel mode's map and stars, 2048 by 1024 with their mipmaps). The driver keeps a deleted
    /// texture's memory until a later scene draw samples in its place, which the launcher's canvas does not; it let go
    /// of them rounds later, several at once, and held a different number in different rounds.
    /// </summary>
    private const long DriverHeldTextures = 2 * 2048 * 1024 * 4 * 4 / 3 / 1024;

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

        // In KiB, after the probe has had the collector and glibc hand back what they keep only to be quick, which
        // otherwise moves the resident set by tens of megabytes from one round to the next. Native memory in use, as
        // glibc counts it, still steps by some 11 MB at a time, the driver's deleted textures, and may stay up for
        // several rounds, or dip below it for one; so the level of the rounds after the warm ones is the median of
        // their first half, and the level at the end the median of their second. A leak of 1.3 MB a round would pass
        // the slack. Managed memory may gain what the log viewer's history did, since it keeps every message, and the
        // resident set what managed memory did and what the driver holds.
        var half = (SoakProbe.Rounds - Warm + 1) / 2;
        var (warmLevel, lastLevel) = (Level(rounds[(Warm - 1)..(Warm - 1 + half)]), Level(rounds[^half..]));
        foreach (var (memory, allowed) in new[]
                 {
                     ("lua", 64L),
                     ("managed", lastLevel["logged"] - warmLevel["logged"] + ManagedSlack),
                     ("rss", Math.Max(0, lastLevel["managed"] - warmLevel["managed"]) + NativeSlack + DriverHeldTextures),
                 })
        {
            Assert.True(lastLevel[memory] <= warmLevel[memory] + allowed,
                $"{memory}: a median of {warmLevel[memory]} KiB in rounds {Warm} to {Warm - 1 + half}, "
                + $"{lastLevel[memory]} KiB in the last {half}, {allowed} KiB allowed");
        }
    }

    /// <summary>Each figure's median in the rounds.</summary>
    private static Dictionary<string, long> Level(Dictionary<string, long>[] rounds) =>
        rounds[0].Keys.ToDictionary(name => name, name => rounds.Select(round => round[name]).Order().ElementAt(rounds.Length / 2));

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
