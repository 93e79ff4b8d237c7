using System.Collections.Concurrent;

namespace Quorv.Core;

/// <summary>
/// The update hub: passes the engine's calls on to plain callbacks, in order of registration. The callbacks are not
/// guarded, so one that throws ends that call for those behind it. Main thread only, but for
/// <see cref="AddMainThreadTask"/>.
/// </summary>
public sealed class QuorvCore : ScenoBehaviour
{
    private static QuorvCore? s_Instance;

    private readonly List<Action> _ListOnUpdate = [];
    private readonly List<Action> _ListOnLateUpdate = [];
    private readonly List<Action> _ListOnFixedUpdate = [];
    private readonly List<Action> _ListOnApplicationQuit = [];
    private readonly List<Action<bool>> _ListOnApplicationPause = [];
    private readonly List<Action<bool>> _ListOnApplicationFocus = [];
    private readonly ConcurrentQueue<Action> _MainThreadTaskQueue = new();

    /// <summary>Made on first use, and again if it has been destroyed.</summary>
    public static QuorvCore Instance =>
        Exists(s_Instance) ? s_Instance : s_Instance = PersistentComponent.Create<QuorvCore>("QuorvCore");

    internal static bool IsPlaying => true;

    public static void Log(object? message) => Vistu.Log.Info($"#Quorv# {message}");

    /// <summary>Tagged messages are switched off: this writes nothing.</summary>
    public static void Log(string tag, object? message) { }

    public void RegisterUpdate(Action callback) => _RegisterEvent(_ListOnUpdate, callback);

    public void UnRegisterUpdate(Action callback) => _UnRegisterEvent(_ListOnUpdate, callback);

    public void RegisterLateUpdate(Action callback) => _RegisterEvent(_ListOnLateUpdate, callback);

    public void UnRegisterLateUpdate(Action callback) => _UnRegisterEvent(_ListOnLateUpdate, callback);

    public void RegisterFixedUpdate(Action callback) => _RegisterEvent(_ListOnFixedUpdate, callback);

    public void UnRegisterFixedUpdate(Action callback) => _UnRegisterEvent(_ListOnFixedUpdate, callback);

    public void RegisterOnApplicationQuit(Action callback) => _RegisterEvent(_ListOnApplicationQuit, callback);

    public void UnRegisterOnApplicationQuit(Action callback) => _UnRegisterEvent(_ListOnApplicationQuit, callback);

    public void RegisterOnApplicationPause(Action<bool> callback) => _RegisterEvent(_ListOnApplicationPause, callback);

    public void UnRegisterOnApplicationPause(Action<bool> callback) =>
        _UnRegisterEvent(_ListOnApplicationPause, callback);

    public void RegisterOnApplicationFocus(Action<bool> callback) => _RegisterEvent(_ListOnApplicationFocus, callback);

    public void UnRegisterOnApplicationFocus(Action<bool> callback) =>
        _UnRegisterEvent(_ListOnApplicationFocus, callback);

    /// <summary>From any thread: runs the task on the main thread, after the next round of update callbacks.</summary>
    public void AddMainThreadTask(Action task)
    {
        ArgumentNullException.ThrowIfNull(task);
        _MainThreadTaskQueue.Enqueue(task);
    }

    protected override void Update()
    {
        Call(_ListOnUpdate);
        while (_MainThreadTaskQueue.TryDequeue(out var task)) task();
    }

    protected override void LateUpdate() => Call(_ListOnLateUpdate);

    protected override void FixedUpdate() => Call(_ListOnFixedUpdate);

    protected override void OnApplicationQuit() => Call(_ListOnApplicationQuit);

    protected override void OnApplicationPause(bool paused) => Call(_ListOnApplicationPause, paused);

    protected override void OnApplicationFocus(bool focused) => Call(_ListOnApplicationFocus, focused);

    private static void _RegisterEvent<T>(List<T> callbacks, T callback) where T : Delegate
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (callbacks.Contains(callback)) throw new RepeatedRegisterException();
        callbacks.Add(callback);
    }

    private static void _UnRegisterEvent<T>(List<T> callbacks, T callback) where T : Delegate =>
        callbacks.Remove(callback);

    // By index, because callbacks change the list: one added meanwhile runs in this round, and removing the running
    // one or an earlier one makes the next sit this round out.
    private static void Call(List<Action> callbacks)
    {
        for (var i = 0; i < callbacks.Count; i++) callbacks[i]();
    }

    private static void Call(List<Action<bool>> callbacks, bool argument)
    {
        for (var i = 0; i < callbacks.Count; i++) callbacks[i](argument);
    }
}
