using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;

namespace Lumarest.Tests;

/// <summary>
/// What this process holds in memory, in KiB, by who holds it: the resident set of its mappings by kind, as the kernel
/// counts it, and the C heap as glibc counts it.
/// </summary>
public static partial class ResidentMemory
{
    /// <summary>Larger than any run of anonymous mappings but the collector's reservation of address space.</summary>
    private const long CollectorReservation = 1L << 30;

    /// <summary>
    /// Hands back what the collector and glibc keep only to be quick: the collector's free regions and the large
    /// objects' gaps, and the free pages of every glibc arena. Neither is held by anybody, and both rise and fall by
    /// tens of megabytes with the timing of collections and with where the C heap's last chunks happen to lie.
    /// </summary>
    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _ = malloc_trim(0);
    }

    /// <summary>The resident set by kind of mapping; glibc's heap in use and free but kept; the collector's commitment.</summary>
    public static (string Name, long Kib)[] Figures()
    {
        var heap = mallinfo2();
        return
        [
            .. ByKind(),
            ("malloc_used", (long)((heap.uordblks + heap.hblkhd) / 1024)),
            ("malloc_free", (long)(heap.fordblks / 1024)),
            ("gc_committed", GC.GetGCMemoryInfo().TotalCommittedBytes / 1024),
        ];
    }

    /// <summary>
    /// Resident KiB of glibc's first heap, the collector's reservation, other anonymous memory (glibc's other arenas,
    /// its large chunks, LuaJIT's and the driver's own mappings and the threads' stacks), code, and other files (the
    /// display's shared memory and the driver's shader cache among them).
    /// </summary>
    private static IEnumerable<(string Name, long Kib)> ByKind()
    {
        long heap = 0, collector = 0, anonymous = 0, code = 0, files = 0;
        (long Start, long End, long Rss)? run = null;
        foreach (var (start, end, path, rss) in Mappings())
        {
            if (path.Length == 0)
            {
                // Adjacent anonymous mappings are one reservation whose parts differ in access.
                if (run is { } open && open.End == start)
                {
                    run = (open.Start, end, open.Rss + rss);
                    continue;
                }

                Close(run);
                run = (start, end, rss);
                continue;
            }

            if (path == "[heap]") heap += rss;
            else if (path.StartsWith('[') || path.Contains(".so") || path.EndsWith(".dll", StringComparison.Ordinal))
                code += rss;
            else files += rss;
        }

        Close(run);
        return [("rss_heap", heap), ("rss_gc", collector), ("rss_anon", anonymous), ("rss_code", code),
            ("rss_files", files)];

        void Close((long Start, long End, long Rss)? done)
        {
            if (done is not { } reservation) return;
            if (reservation.End - reservation.Start >= CollectorReservation) collector += reservation.Rss;
            else anonymous += reservation.Rss;
        }
    }

    /// <summary>Each mapping of /proc/self/smaps: its addresses, its path (empty when anonymous) and its resident KiB.</summary>
    private static IEnumerable<(long Start, long End, string Path, long Rss)> Mappings()
    {
        (long Start, long End, string Path)? mapping = null;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (line.StartsWith("Rss:", StringComparison.Ordinal) && mapping is { } current)
            {
                yield return (current.Start, current.End, current.Path, long.Parse(
                    line.AsSpan(4).Trim().TrimEnd(" kB"), CultureInfo.InvariantCulture));
                continue;
            }

            // A mapping's own line: its addresses, access, offset, device, inode and then its path, if any.
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 5 || fields[0].EndsWith(':') || fields[0].Split('-') is not [var from, var to]) continue;
            mapping = (long.Parse(from, NumberStyles.HexNumber), long.Parse(to, NumberStyles.HexNumber),
                fields.Length == 6 ? fields[5].Trim() : "");
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallocInfo
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [LibraryImport("libc")]
    private static partial MallocInfo mallinfo2();

    /// <summary>1 when it gave memory back to the system, 0 when there was none to give.</summary>
    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
