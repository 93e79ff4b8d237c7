namespace Vistu;

/// <summary>
/// Objects waiting for the end of a frame, earliest first and otherwise in the order they were named.
/// </summary>
internal static class DestructionQueue
{
    private static readonly PriorityQueue<EngineObject, (double Time, long Order)> Waiting = new();
    private static long s_order;

    public static void Add(EngineObject target, float delay) =>
        Waiting.Enqueue(target, (Time.Elapsed + (delay > 0 ? delay : 0), s_order++));

    /// <summary>What a destruction callback destroys in turn goes in the same pass.</summary>
    public static void DestroyDue()
    {
        while (Waiting.TryPeek(out var target, out var due) && Time.HasReached(due.Time))
        {
            Waiting.Dequeue();
            Guard.Run(static target => EngineObject.DestroyNow(target), target);
        }
    }
}
