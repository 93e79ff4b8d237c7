/*
 * Looks up three script functions once in Drive and calls them from the engine's matching frame
 * callbacks. Before Drive runs, the callbacks do nothing.
 */
using Vistu;

namespace Vexlua;

/// <summary>Gives a state its frames: raises the events of frames.lua and releases abandoned references.</summary>
public sealed class LuaDriver : ScenoBehaviour
{
    private LuaState? _state;
    private LuaFunction? _update;
    private LuaFunction? _lateUpdate;
    private LuaFunction? _fixedUpdate;

    /// <summary>The state must have been started.</summary>
    public void Drive(LuaState state)
    {
        _state = state;
        // A path that holds no function gives null here, so that event is skipped without an
        // error.
        _update = state.Find("Vexlua.Update.Raise") as LuaFunction;
        _lateUpdate = state.Find("Vexlua.LateUpdate.Raise") as LuaFunction;
        _fixedUpdate = state.Find("Vexlua.FixedUpdate.Raise") as LuaFunction;
    }

    protected override void FixedUpdate() => Raise(_fixedUpdate);

    protected override void Update() => Raise(_update);

    protected override void LateUpdate()
    {
        Raise(_lateUpdate);
        // Runs even without a late function, but an error thrown by Raise skips it for that frame.
        if (_state is { IsDisposed: false }) _state.ReleaseAbandoned();
    }

    private static void Raise(LuaFunction? raise)
    {
        if (raise is not { IsAlive: true }) return;
        using var call = raise.BeginCall();
        call.Stack.Push(Time.Delta);
        call.Run();
    }
}
