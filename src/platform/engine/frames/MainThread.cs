using System.Collections.Concurrent;

namespace Vistu;

/// <summary>The thread of the frame loop, the only one that may touch engine objects.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Posted = new();
    private static int s_id;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == s_id;

    /// <summary>
    /// From any thread: runs the action on the main thread when no other callback is under way, which is at the
    /// beginning of a frame, after each host message, after <c>Update</c> and at the end of a frame.
    /// </summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Posted.Enqueue(action);
    }

    internal static void Claim() => s_id = Environment.CurrentManagedThreadId;

    /// <summary>What is posted meanwhile waits for the next occasion.</summary>
    internal static void RunPosted()
    {
        for (var left = Posted.Count; left > 0 && Posted.TryDequeue(out var action); left--) Guard.Run(action);
    }
}
