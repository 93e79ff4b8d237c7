namespace Vistu.Events;

/// <summary>Calls one kind of handler with the event's data.</summary>
public delegate void EventFunction<in T>(T handler, BaseEventData eventData) where T : IEventSystemHandler;

/// <summary>
/// Delivers events to the handlers on scene objects. A handler is a component of the object that implements the
/// kind's interface and runs. An exception in a handler is logged, and the others still hear of the event.
/// </summary>
public static partial class ExecuteEvents
{
    /// <summary>Calls every handler of the kind on the object.</summary>
    /// <returns>Whether it had one.</returns>
    public static bool Execute<T>(Scenode? target, BaseEventData eventData, EventFunction<T> functor)
        where T : class, IEventSystemHandler
    {
        if (!EngineObject.Exists(target) || target.GetComponent<T>() is null) return false;

        // Handlers may add and remove components: they are called from a copy of the list.
        using var lease = ListPool<Component>.Rent(out var handlers);
        target.CollectComponents(typeof(T), handlers);
        var handled = false;
        foreach (var component in handlers)
        {
            if (!ShouldReceive(component)) continue;
            handled = true;
            Call(functor, (T)(object)component, eventData);
        }

        return handled;
    }

    /// <summary>Delivers the event to the first object, from this one up, that has a handler of the kind.</summary>
    /// <returns>That object, or null when none had one.</returns>
    public static Scenode? ExecuteHierarchy<T>(Scenode? root, BaseEventData eventData, EventFunction<T> functor)
        where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        return Execute(handler, eventData, functor) ? handler : null;
    }

    /// <summary>The first object, from this one up, that has a running handler of the kind.</summary>
    public static Scenode? GetEventHandler<T>(Scenode? root) where T : class, IEventSystemHandler
    {
        if (!EngineObject.Exists(root)) return null;
        for (var transform = root.Transform; transform is not null; transform = transform.Parent)
            if (CanHandle<T>(transform.Node)) return transform.Node;
        return null;
    }

    public static bool CanHandle<T>(Scenode node) where T : class, IEventSystemHandler
    {
        if (node.GetComponent<T>() is not { } first) return false;
        if (ShouldReceive((Component)(object)first)) return true;
        using var lease = ListPool<Component>.Rent(out var handlers);
        node.CollectComponents(typeof(T), handlers);
        return handlers.Exists(ShouldReceive);
    }

    private static void Call<T>(EventFunction<T> functor, T handler, BaseEventData eventData)
        where T : class, IEventSystemHandler
    {
        try
        {
            functor(handler, eventData);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private static bool ShouldReceive(Component component) =>
        component is not ScenoBehaviour behaviour || behaviour.IsRunning;
}
