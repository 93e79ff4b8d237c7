using Tapvex;
using Vexlua;

/// <summary>
/// Passes eleven gesture events on to the functions of those names in a script table, with the table and the gesture.
/// The subscriptions last from <see cref="SubscribeEvent"/> to <see cref="UnsubscribeEvent"/>, whether the component
/// runs or not, and end when it is destroyed. Main thread only.
/// </summary>
public sealed class LMTapvex : ScenoBehaviour
{
    [NotStored] public LuaMethodGesture? On_SwipeStartHandler;
    [NotStored] public LuaMethodGesture? On_SwipeHandler;
    [NotStored] public LuaMethodGesture? On_SwipeEndHandler;
    [NotStored] public LuaMethodGesture? On_DragStartHandler;
    [NotStored] public LuaMethodGesture? On_DragHandler;
    [NotStored] public LuaMethodGesture? On_DragEndHandler;
    [NotStored] public LuaMethodGesture? On_SimpleTapHandler;
    [NotStored] public LuaMethodGesture? On_DoubleTapHandler;
    [NotStored] public LuaMethodGesture? On_LongTapHandler;
    [NotStored] public LuaMethodGesture? On_PinchHandler;
    [NotStored] public LuaMethodGesture? On_PinchEndHandler;

    private LuaTable? luaSelf;

    // Each subscription adds the forwarders once more, so that many are taken away on destruction.
    private int _subscriptions;

    public delegate void LuaMethodGesture(LuaTable? self, Gesture gesture);

    public void SubscribeEvent(LuaTable? table)
    {
        SetLuaSelf(table);
        GestureManager.AlwaysSendSwipe = true;
        Subscribe(add: true);
        _subscriptions++;
    }

    public LuaTable? GetLuaSelf() => luaSelf;

    /// <summary>A table replaces every handler, with its own function or none; null leaves them alone.</summary>
    public void SetLuaSelf(LuaTable? table)
    {
        luaSelf = table;
        if (table is { IsAlive: true }) Bind(table);
    }

    /// <summary>Takes away one subscription and every handler; the table stays.</summary>
    public void UnsubscribeEvent()
    {
        GestureManager.AlwaysSendSwipe = false;
        if (_subscriptions > 0)
        {
            Subscribe(add: false);
            _subscriptions--;
        }

        Bind(table: null);
    }

    protected override void Start() => GestureManagers.Ensure();

    protected override void OnDestroy()
    {
        // The events outlive the component, and the handlers' functions would keep it, and their table, alive.
        for (; _subscriptions > 0; _subscriptions--) Subscribe(add: false);
        luaSelf = null;
        Bind(table: null);
    }

    private void Bind(LuaTable? table)
    {
        Bind(table, "On_SwipeStart", out On_SwipeStartHandler);
        Bind(table, "On_Swipe", out On_SwipeHandler);
        Bind(table, "On_SwipeEnd", out On_SwipeEndHandler);
        Bind(table, "On_DragStart", out On_DragStartHandler);
        Bind(table, "On_Drag", out On_DragHandler);
        Bind(table, "On_DragEnd", out On_DragEndHandler);
        Bind(table, "On_SimpleTap", out On_SimpleTapHandler);
        Bind(table, "On_DoubleTap", out On_DoubleTapHandler);
        Bind(table, "On_LongTap", out On_LongTapHandler);
        Bind(table, "On_Pinch", out On_PinchHandler);
        Bind(table, "On_PinchEnd", out On_PinchEndHandler);
    }

    private static void Bind(LuaTable? table, string key, out LuaMethodGesture? handler) =>
        handler = table?.GetFunction(key) is { } function ? LuaCallbacks.Create<LuaMethodGesture>(function) : null;

    private void Subscribe(bool add)
    {
        if (add)
        {
            GestureManager.On_SwipeStart += SwipeStart;
            GestureManager.On_Swipe += Swipe;
            GestureManager.On_SwipeEnd += SwipeEnd;
            GestureManager.On_DragStart += DragStart;
            GestureManager.On_Drag += Drag;
            GestureManager.On_DragEnd += DragEnd;
            GestureManager.On_SimpleTap += SimpleTap;
            GestureManager.On_DoubleTap += DoubleTap;
            GestureManager.On_LongTap += LongTap;
            GestureManager.On_Pinch += Pinch;
            GestureManager.On_PinchEnd += PinchEnd;
        }
        else
        {
            GestureManager.On_SwipeStart -= SwipeStart;
            GestureManager.On_Swipe -= Swipe;
            GestureManager.On_SwipeEnd -= SwipeEnd;
            GestureManager.On_DragStart -= DragStart;
            GestureManager.On_Drag -= Drag;
            GestureManager.On_DragEnd -= DragEnd;
            GestureManager.On_SimpleTap -= SimpleTap;
            GestureManager.On_DoubleTap -= DoubleTap;
            GestureManager.On_LongTap -= LongTap;
            GestureManager.On_Pinch -= Pinch;
            GestureManager.On_PinchEnd -= PinchEnd;
        }
    }

    private void SwipeStart(Gesture gesture) => Forward(On_SwipeStartHandler, gesture);

    private void Swipe(Gesture gesture) => Forward(On_SwipeHandler, gesture);

    private void SwipeEnd(Gesture gesture) => Forward(On_SwipeEndHandler, gesture);

    private void DragStart(Gesture gesture) => Forward(On_DragStartHandler, gesture);

    private void Drag(Gesture gesture) => Forward(On_DragHandler, gesture);

    private void DragEnd(Gesture gesture) => Forward(On_DragEndHandler, gesture);

    private void SimpleTap(Gesture gesture) => Forward(On_SimpleTapHandler, gesture);

    private void DoubleTap(Gesture gesture) => Forward(On_DoubleTapHandler, gesture);

    private void LongTap(Gesture gesture) => Forward(On_LongTapHandler, gesture);

    private void Pinch(Gesture gesture) => Forward(On_PinchHandler, gesture);

    private void PinchEnd(Gesture gesture) => Forward(On_PinchEndHandler, gesture);

    private void Forward(LuaMethodGesture? handler, Gesture gesture)
    {
        if (Exists(this)) handler?.Invoke(luaSelf, gesture);
    }
}
