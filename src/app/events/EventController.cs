/// <summary>
/// Routes text keys to listeners. All the listeners of one key take the same arguments, which is checked whenever one
/// is added, removed or called. Main thread only.
/// </summary>
public sealed class EventController
{
    private readonly Dictionary<string, Delegate?> m_theRouter = [];
    private readonly List<string> m_permanentEvents = [];

    public Dictionary<string, Delegate?> TheRouter => m_theRouter;

    /// <summary>Keeps the key through <see cref="Cleanup"/>.</summary>
    public void MarkAsPermanent(string eventType) => m_permanentEvents.Add(eventType);

    public bool ContainsEvent(string eventType) => m_theRouter.ContainsKey(eventType);

    /// <summary>Forgets every key that is not permanent, with its listeners.</summary>
    public void Cleanup()
    {
        foreach (var key in m_theRouter.Keys.Where(key => !m_permanentEvents.Contains(key)).ToList())
            m_theRouter.Remove(key);
    }

    public void AddEventListener(string eventType, Action handler) => Add(eventType, handler);

    public void AddEventListener<T1>(string eventType, Action<T1> handler) => Add(eventType, handler);

    public void AddEventListener<T1, T2>(string eventType, Action<T1, T2> handler) => Add(eventType, handler);

    public void AddEventListener<T1, T2, T3>(string eventType, Action<T1, T2, T3> handler) => Add(eventType, handler);

    public void AddEventListener<T1, T2, T3, T4>(string eventType, Action<T1, T2, T3, T4> handler) => Add(eventType, handler);

    public void RemoveEventListener(string eventType, Action handler) => Remove(eventType, handler);

    public void RemoveEventListener<T1>(string eventType, Action<T1> handler) => Remove(eventType, handler);

    public void RemoveEventListener<T1, T2>(string eventType, Action<T1, T2> handler) => Remove(eventType, handler);

    public void RemoveEventListener<T1, T2, T3>(string eventType, Action<T1, T2, T3> handler) => Remove(eventType, handler);

    public void RemoveEventListener<T1, T2, T3, T4>(string eventType, Action<T1, T2, T3, T4> handler) =>
        Remove(eventType, handler);

    public void TriggerEvent(string eventType) =>
        Trigger<Action>(eventType, static handler => handler(), " : ", Log.Error);

    public void TriggerEvent<T1>(string eventType, T1 arg1) =>
        Trigger<Action<T1>>(eventType, handler => handler(arg1), "++", Log.Info);

    public void TriggerEvent<T1, T2>(string eventType, T1 arg1, T2 arg2) =>
        Trigger<Action<T1, T2>>(eventType, handler => handler(arg1, arg2), "++", Log.Info);

    public void TriggerEvent<T1, T2, T3>(string eventType, T1 arg1, T2 arg2, T3 arg3) =>
        Trigger<Action<T1, T2, T3>>(eventType, handler => handler(arg1, arg2, arg3), "++", Log.Info);

    public void TriggerEvent<T1, T2, T3, T4>(string eventType, T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        Trigger<Action<T1, T2, T3, T4>>(eventType, handler => handler(arg1, arg2, arg3, arg4), "++", Log.Info);

    private void Add(string eventType, Delegate handler)
    {
        m_theRouter.TryAdd(eventType, null);
        if (m_theRouter[eventType] is { } stored && stored.GetType() != handler.GetType())
        {
            throw new EventException($"Try to add not correct event {eventType}. Current type is "
                + $"{stored.GetType().Name}, adding type is {handler.GetType().Name}.");
        }

        m_theRouter[eventType] = Delegate.Combine(m_theRouter[eventType], handler);
    }

    private void Remove(string eventType, Delegate handler)
    {
        if (!m_theRouter.TryGetValue(eventType, out var stored)) return;
        if (stored is not null && stored.GetType() != handler.GetType())
        {
            throw new EventException($"Remove listener {eventType}\" failed, Current type is "
                + $"{stored.GetType().FullName}, adding type is {handler.GetType().FullName}.");
        }

        if (Delegate.Remove(stored, handler) is { } rest) m_theRouter[eventType] = rest;
        else m_theRouter.Remove(eventType);
    }

    /// <summary>A listener that throws is logged with the key, and the others are still called.</summary>
    private void Trigger<THandler>(string eventType, Action<THandler> call, string separator, Action<object?> log)
        where THandler : Delegate
    {
        if (!m_theRouter.TryGetValue(eventType, out var stored) || stored is null) return;

        foreach (var listener in stored.GetInvocationList())
        {
            if (listener is not THandler handler)
                throw new EventException($"TriggerEvent {eventType} error: types of parameters are not match.");

            try
            {
                call(handler);
            }
            catch (Exception error)
            {
                log(eventType + separator + error);
            }
        }
    }
}
