using Tapvex;
using Vexlua;
using Vistu.Signals;

/// <summary>
/// Passes the moves of the scene's joystick on to the functions "On_MoveStart", "On_Move" and "On_MoveEnd" of a script
/// table, with the joystick's own arguments: none, the horizontal and the vertical value, none. It hears the joystick
/// while it runs, from its start on. Main thread only.
/// </summary>
public sealed class LMJoystick : ScenoBehaviour
{
    [NotStored] public Joystick? m_joystick;
    [NotStored] public Listener? On_MoveStart;
    [NotStored] public Listener<float, float>? On_Move;
    [NotStored] public Listener? On_MoveEnd;

    private readonly Listener _moveStarted;
    private readonly Listener<float, float> _moved;
    private readonly Listener _moveEnded;
    private LuaTable? luaSelf;
    private Joystick? _heard;

    public LMJoystick() => (_moveStarted, _moved, _moveEnded) = (MoveStarted, Moved, MoveEnded);

    public void SubscribeEvent(LuaTable? table) => SetLuaSelf(table);

    public LuaTable? GetLuaSelf() => luaSelf;

    /// <summary>A table replaces every handler, with its own function or none; null leaves them alone.</summary>
    public void SetLuaSelf(LuaTable? table)
    {
        luaSelf = table;
        if (table is { IsAlive: true }) Bind(table);
    }

    /// <summary>Empties the handlers; the table stays.</summary>
    public void UnsubscribeEvent() => Bind(table: null);

    protected override void Start()
    {
        GestureManagers.Ensure();
        m_joystick = Scenode.FindComponent<Joystick>();
        Listen();
    }

    protected override void OnEnable() => Listen();

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy()
    {
        luaSelf = null;
        Bind(table: null);
    }

    // Only its own listeners come and go: others on the same joystick stay.
    private void Listen()
    {
        if (_heard is not null || !Exists(m_joystick)) return;
        _heard = m_joystick;
        _heard.OnMoveStart.AddListener(_moveStarted);
        _heard.OnMove.AddListener(_moved);
        _heard.OnMoveEnd.AddListener(_moveEnded);
    }

    private void StopListening()
    {
        if (_heard is null) return;
        _heard.OnMoveStart.RemoveListener(_moveStarted);
        _heard.OnMove.RemoveListener(_moved);
        _heard.OnMoveEnd.RemoveListener(_moveEnded);
        _heard = null;
    }

    private void Bind(LuaTable? table)
    {
        On_MoveStart = Callback<Listener>(table, "On_MoveStart");
        On_Move = Callback<Listener<float, float>>(table, "On_Move");
        On_MoveEnd = Callback<Listener>(table, "On_MoveEnd");
    }

    private static T? Callback<T>(LuaTable? table, string key) where T : Delegate =>
        table?.GetFunction(key) is { } function ? LuaCallbacks.Create<T>(function) : null;

    private void MoveStarted() => On_MoveStart?.Invoke();

    private void Moved(float horizontal, float vertical) => On_Move?.Invoke(horizontal, vertical);

    private void MoveEnded() => On_MoveEnd?.Invoke();
}
