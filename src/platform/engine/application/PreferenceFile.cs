namespace Vistu;

/// <summary>
/// Writes the preference file on a thread of its own, so that the frame that changed a value does not wait for the
/// disk, and a save that must wait for the writer never waits for a busy pool as well. One write runs at a time, and
/// only the newest content that waits is written: the last values win. Each write replaces the file whole, so a crash
/// in the middle leaves the file that was there.
/// </summary>
internal static class PreferenceFile
{
    // Guards what waits and whether a write runs, which it always does while something waits; whoever waits for the
    // writes waits on it. Never held while writing.
    private static readonly object Gate = new();
    private static (string Path, byte[] Content)? s_waiting;
    private static bool s_isWriting;
    private static volatile bool s_hasFailed;

    /// <summary>The last write failed, or one is being made.</summary>
    public static bool HasFailed => s_hasFailed;

    /// <summary>Replaces what waits to be written, and has it written on the writer's thread, which logs a failure.</summary>
    public static void WriteLater(string path, byte[] content)
    {
        lock (Gate)
        {
            s_waiting = (path, content);
            if (s_isWriting) return;
            s_isWriting = true;
        }

        new Thread(WriteWaiting) { IsBackground = true, Name = "Preferences" }.Start();
    }

    /// <summary>Writes on the calling thread, once the writes that were asked for before have been made.</summary>
    /// <exception cref="IOException">It could not be written.</exception>
    public static void WriteNow(string path, byte[] content)
    {
        lock (Gate)
        {
            while (s_isWriting) Monitor.Wait(Gate);
            s_isWriting = true;
        }

        try
        {
            Write(path, content);
        }
        finally
        {
            Finished();
        }
    }

    /// <summary>Waits until the writes that were asked for have been made.</summary>
    public static void Flush()
    {
        lock (Gate)
            while (s_isWriting) Monitor.Wait(Gate);
    }

    private static void WriteWaiting()
    {
        while (TakeWaiting() is var (path, content))
        {
            try
            {
                Write(path, content);
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }
        }
    }

    /// <summary>Null once nothing waits, and no write runs from then on.</summary>
    private static (string Path, byte[] Content)? TakeWaiting()
    {
        lock (Gate)
        {
            var next = s_waiting;
            s_waiting = null;
            if (next is null) Finished();
            return next;
        }
    }

    private static void Write(string path, byte[] content)
    {
        s_hasFailed = true;
        AtomicFile.Write(path, content);
        s_hasFailed = false;
    }

    private static void Finished()
    {
        lock (Gate)
        {
            s_isWriting = false;
            Monitor.PulseAll(Gate);
        }
    }
}
