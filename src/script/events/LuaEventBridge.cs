/*
 * Keeps two handler slots, one for events with string ids and one for int ids, and passes each
 * event to the slot that fits its id. The Set methods must fill a slot before events of its kind
 * are sent, because an event that finds it empty is logged as an error and dropped, not queued.
 */
namespace Quorv.Framework.Lua;

/// <summary>
/// Lets native code send events to the scripts without knowing any script function. A handler's exception is logged,
/// and the sender goes on. Main thread only.
/// </summary>
public sealed class LuaEventBridge
{
    /// <summary>
    /// Created at the first use of Instance, without a lock.
    /// </summary>
    private static LuaEventBridge? instance;

    private Action<string, EngineObject?, object?, object?>? onReceiveEventHandler;
    private Action<int, EngineObject?, object?, object?>? onReceiveEventIntHandler;

    private LuaEventBridge() { }

    public static LuaEventBridge Instance => instance ??= new LuaEventBridge();

    public void SendToLuaEvent(string id, EngineObject? sender, object? param, object? tag = null) =>
        Send(onReceiveEventHandler, "SendToLuaEvent handler is null", id, sender, param, tag);

    public void SendToLuaEvent(int id, EngineObject? sender, object? param, object? tag = null) =>
        Send(onReceiveEventIntHandler, "SendToLuaEventInt Handler is null", id, sender, param, tag);

    /// <summary>
    /// Replaces the earlier handler, as there is only one per kind of id; null empties the slot.
    /// </summary>
    public void SetStringEventHandler(Action<string, EngineObject?, object?, object?>? handler) =>
        onReceiveEventHandler = handler;

    public void SetIntEventHandler(Action<int, EngineObject?, object?, object?>? handler) =>
        onReceiveEventIntHandler = handler;

    private static void Send<TId>(
        Action<TId, EngineObject?, object?, object?>? handler,
        string errorWithoutHandler,
        TId id,
        EngineObject? sender,
        object? param,
        object? tag)
    {
        // Guard.Run keeps a script's exception from reaching the native sender.
        if (handler is null) Log.Error(errorWithoutHandler);
        else Guard.Run(() => handler(id, sender, param, tag));
    }
}
