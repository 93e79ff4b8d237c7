/*
 * Ties the scripts to the engine's update hub. AttachToHub caches the global functions and
 * registers the On methods, which the hub then calls and which forward to the cached functions;
 * DetachFromHub takes all of it back. The scripts must define their globals before AttachToHub
 * runs, since the cached fields do not notice later definitions.
 */
using Quorv.Core;

namespace Quorv.Framework.Lua;

// The global script functions that the update hub calls. All but the one for quitting are looked up once, at the start.
public sealed partial class LuaScriptMgr
{
    private LuaFunction? updateFunction;
    private LuaFunction? fixedUpdateFunction;
    private LuaFunction? lateUpdateFunction;
    private LuaFunction? pauseFunction;
    private LuaFunction? focusFunction;
    private LuaDriver? driver;

    private void AttachToHub()
    {
        updateFunction = GetLuaFunction("LuaGameAppUpdate");
        fixedUpdateFunction = GetLuaFunction("LuaGameAppFixedUpdate");
        lateUpdateFunction = GetLuaFunction("LuaGameAppLateUpdate");
        pauseFunction = GetLuaFunction("LuaGameAppPause");
        focusFunction = GetLuaFunction("LuaGameAppFocus");

        // Each registration here needs its counterpart in DetachFromHub, or the hub would go on
        // calling this object.
        var hub = QuorvCore.Instance;
        hub.RegisterUpdate(OnUpdate);
        hub.RegisterLateUpdate(OnLateUpdate);
        hub.RegisterFixedUpdate(OnFixedUpdate);
        hub.RegisterOnApplicationFocus(OnFocus);
        hub.RegisterOnApplicationPause(OnPause);
        hub.RegisterOnApplicationQuit(OnQuit);

        driver = hub.Node.AddComponent<LuaDriver>();
        driver.Drive(State);
    }

    private void DetachFromHub()
    {
        var hub = QuorvCore.Instance;
        hub.UnRegisterUpdate(OnUpdate);
        hub.UnRegisterLateUpdate(OnLateUpdate);
        hub.UnRegisterFixedUpdate(OnFixedUpdate);
        hub.UnRegisterOnApplicationFocus(OnFocus);
        hub.UnRegisterOnApplicationPause(OnPause);
        hub.UnRegisterOnApplicationQuit(OnQuit);

        // The component sits on the hub's node, not on one of this class, so it has to be removed
        // explicitly.
        EngineObject.DestroyNow(driver);
        driver = null;
        // Lets go of the script functions, and makes any late call to a forwarding method do
        // nothing.
        updateFunction = fixedUpdateFunction = lateUpdateFunction = pauseFunction = focusFunction = null;
    }

    private void OnUpdate() => updateFunction?.Call();

    private void OnLateUpdate() => lateUpdateFunction?.Call();

    private void OnFixedUpdate() => fixedUpdateFunction?.Call();

    private void OnFocus(bool focused) => focusFunction?.Call(focused);

    private void OnPause(bool paused) => pauseFunction?.Call(paused);

    /// <summary>
    /// Looked up at the moment of quitting, so the function defined last is the one called.
    /// </summary>
    private void OnQuit() => GetLuaFunction("LuaGameAppQuit")?.Call();
}
