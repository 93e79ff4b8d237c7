/// <summary>
/// The bus between timeline clips and the timeline relay, by text key. Main thread only. A key once added stays for
/// the process, also when nobody listens under it any more.
/// </summary>
public static class TimelineEventDispatcher
{
    /// <param name="msgs">Texts, booleans, 32-bit integers and floats; under "ReceiveTimelineData", whatever the
    /// scripts pass.</param>
    public delegate void TimelineDel(object?[] msgs);

    // A key's handlers in the order in which they were added; null once the last was removed. A send calls the list
    // as it stood when the send began.
    private static Dictionary<string, TimelineDel?>? s_allDels;

    public static Dictionary<string, TimelineDel?> allDels => s_allDels ??= [];

    public static void AddEvent(string key, TimelineDel handler)
    {
        allDels.TryGetValue(key, out var handlers);
        allDels[key] = handlers + handler;
    }

    /// <summary>Removes the last handler with the same target and method, if there is one.</summary>
    public static void RemoveEvent(string key, TimelineDel handler)
    {
        if (allDels.TryGetValue(key, out var handlers)) allDels[key] = handlers - handler;
    }

    /// <summary>Calls the key's handlers at once, in order; a handler's exception reaches the sender.</summary>
    public static void SendEvent(string key, object?[] msgs)
    {
        if (allDels.TryGetValue(key, out var handlers)) handlers?.Invoke(msgs);
    }
}
