using System.Buffers.Binary;

namespace Lumarest.Tests;

/// <summary>
/// A seeded table of damages to a good file: empty, cut short at many points, single bits flipped, and runs of four
/// bytes set to lengths and counts that no real file has. <see cref="Check"/> feeds each to a reader.
/// </summary>
public static class Damage
{
    private static readonly uint[] HugeValues = [uint.MaxValue, int.MaxValue, 0x8000_0000, 0x7FFF_FFF0, 0x0100_0000];

    /// <summary>In seconds: a reader that takes longer over a small file is taken for one that hangs.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public static IEnumerable<(string What, byte[] Bytes)> Of(byte[] good, int seed = 7)
    {
        var random = new Random(seed);
        yield return ("empty", []);
        foreach (var length in CutPoints(good.Length, random)) yield return ($"cut to {length} bytes", good[..length]);
        for (var flip = 0; flip < 48; flip++)
        {
            var (at, bit) = (random.Next(good.Length), random.Next(8));
            var flipped = good.ToArray();
            flipped[at] ^= (byte)(1 << bit);
            yield return ($"bit {bit} of byte {at} flipped", flipped);
        }

        for (var run = 0; run < 32 && good.Length >= 4; run++)
        {
            var (at, value) = (random.Next(good.Length - 3), HugeValues[run % HugeValues.Length]);
            var huge = good.ToArray();
            BinaryPrimitives.WriteUInt32LittleEndian(huge.AsSpan(at), value);
            yield return ($"bytes {at}..{at + 3} set to {value:x8}", huge);
        }
    }

    /// <summary>
    /// Feeds every damage to the reader, which either reads something or fails in a way that <paramref name="isClear"/>
    /// accepts; none may hang, or allocate more than the bound (in bytes, on the reading thread). All that went wrong
    /// is reported together.
    /// </summary>
    public static void Check(
        byte[] good, Action<byte[]> read, Func<Exception, bool> isClear, long mostAllocated, int seed = 7)
    {
        var faults = new List<string>();
        foreach (var (what, bytes) in Of(good, seed))
        {
            var (failure, allocated, isDone) = Run(() => read(bytes));
            if (!isDone) faults.Add($"{what}: still reading after {Patience.TotalSeconds} s");
            else if (failure is not null && !isClear(failure)) faults.Add($"{what}: {failure}");
            else if (allocated > mostAllocated) faults.Add($"{what}: allocated {allocated} bytes");
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>Both ends and a spread of points between them, always the same for one seed.</summary>
    private static SortedSet<int> CutPoints(int length, Random random)
    {
        SortedSet<int> points = [1, Math.Max(0, length - 1)];
        for (var small = 2; small < Math.Min(length, 64); small += 3) points.Add(small);
        while (points.Count < Math.Min(length, 60)) points.Add(random.Next(1, length));
        return points;
    }

    private static (Exception? Failure, long Allocated, bool IsDone) Run(Action read)
    {
        (Exception? Failure, long Allocated) outcome = default;
        var thread = new Thread(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                read();
            }
            catch (Exception failure)
            {
                outcome.Failure = failure;
            }

            outcome.Allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        })
        { IsBackground = true };
        thread.Start();
        var isDone = thread.Join(Patience);
        return (outcome.Failure, outcome.Allocated, isDone);
    }
}
