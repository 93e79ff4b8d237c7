namespace Lumarest.Fuzz;

/// <summary>One input through one target. A finding leaves as an exception, which afl-fuzz sees as a crash.</summary>
internal static class Reading
{
    /// <summary>In bytes, by all threads: more for one small input is a finding of its own.</summary>
    public const long MostAllocated = 64L << 20;

    /// <returns>The clear failure with which the reader refused the input, or null.</returns>
    public static Exception? Check(Target target, byte[] input)
    {
        var before = GC.GetTotalAllocatedBytes();
        Exception? refusal = null;
        try
        {
            target.Read(input);
        }
        catch (Exception failure) when (target.IsClear(failure) && !RanOutOfMemory(failure))
        {
            refusal = failure;
        }

        var allocated = GC.GetTotalAllocatedBytes() - before;
        if (allocated > MostAllocated)
        {
            throw new HugeAllocationException(
                $"{target.Name}: {allocated} bytes allocated for {input.Length} bytes of input");
        }

        return refusal;
    }

    /// <summary>A reader may wrap whatever it met in its clear error; running out of memory is never clear.</summary>
    private static bool RanOutOfMemory(Exception? failure)
    {
        for (; failure is not null; failure = failure.InnerException)
            if (failure is OutOfMemoryException or InsufficientExecutionStackException) return true;
        return false;
    }
}

internal sealed class HugeAllocationException(string message) : Exception(message);
