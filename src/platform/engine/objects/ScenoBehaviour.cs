using System.Collections;

namespace Vistu;

/// <summary>
/// A component with callbacks. It is called only for those it overrides, and only while it is enabled and its scene
/// object is active. An exception in a callback is logged and the frame goes on.
/// </summary>
public abstract partial class ScenoBehaviour : Component
{
    private readonly HashSet<string> _overridden;
    private bool _enabled = true;
    private Stage _stage;
    private bool _startPending;
    private List<Routine>? _routines;

    protected ScenoBehaviour() => _overridden = OverriddenCallbacks.Of(GetType());

    private enum Stage { Asleep, Waking, Awake, Started }

    [Stored]
    public bool Enabled
    {
        get => _enabled;
        set
        {
            ThrowIfDestroyed();
            _enabled = value;
            RefreshRunning();
        }
    }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Where the component stands in each of the <see cref="FrameCalls"/> lists.</summary>
    internal FrameCalls.Places Places;

    /// <summary>
    /// Runs the first step now and the later ones as <see cref="Routine"/> describes. The routine goes on while the
    /// component is disabled, and stops when the scene object is deactivated or the component destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        if (Node.IsActiveInHierarchy && !IsDying) return Routine.Start(steps, _routines ??= []);

        Log.Error($"A routine cannot start on '{Name}', which is inactive or being destroyed.");
        return Routine.Finished;
    }

    /// <summary>Starts a routine that only waits for the instruction.</summary>
    public Routine StartRoutine(WaitInstruction instruction) => StartRoutine(new[] { instruction }.GetEnumerator());

    /// <summary>Stops the newest first. One that a <c>finally</c> block starts meanwhile goes on.</summary>
    public void StopAllRoutines()
    {
        if (_routines is null or []) return;
        using var lease = ListPool<Routine>.Rent(out var running);
        running.AddRange(_routines);
        for (var i = running.Count - 1; i >= 0; i--) running[i].Stop();
    }

    /// <summary>
    /// Calls the action once, never inside this call, after a delay in scaled seconds. Only cancelling it or destroying
    /// the component prevents that.
    /// </summary>
    public void InvokeAfter(Action action, float delay) => Invocations.Add(this, action, delay, interval: null);

    /// <summary>Like <see cref="InvokeAfter"/>, and then again after each interval, at most once a frame.</summary>
    public void InvokeEvery(Action action, float delay, float interval) =>
        Invocations.Add(this, action, delay, interval);

    /// <summary>Whether the action, or without one any action, is waiting to be invoked.</summary>
    public bool HasInvocation(Action? action = null) => Invocations.Any(this, action);

    public void CancelInvocations(Action? action = null) => Invocations.Cancel(this, action);

    internal bool Overrides(string callback) => _overridden.Contains(callback);

    /// <summary>
    /// Delivers what is owed. Any callback may switch things again, so the state is read anew each time.
    /// </summary>
    internal void RefreshRunning()
    {
        if (_stage == Stage.Asleep && !IsDying && Owner.IsActiveInHierarchy)
        {
            _stage = Stage.Waking;
            Guard.Run(static behaviour => behaviour.Awake(), this);
            _stage = Stage.Awake;
        }

        var shouldRun = _stage >= Stage.Awake && _enabled && !IsDying && Owner.IsActiveInHierarchy;
        if (shouldRun == IsRunning) return;
        IsRunning = shouldRun;
        Callbacks.CountRunning(this, shouldRun ? 1 : -1);

        if (shouldRun)
        {
            JoinFrames();
            Guard.Run(static behaviour => behaviour.OnEnable(), this);
        }
        else
        {
            FrameCalls.Remove(this);
            Guard.Run(static behaviour => behaviour.OnDisable(), this);
        }
    }

    internal void RunStart()
    {
        _startPending = false;
        if (!IsRunning) return;
        _stage = Stage.Started;
        FrameCalls.Add(this);
        Guard.Run(static behaviour => behaviour.Start(), this);
    }

    internal override void Retire()
    {
        RefreshRunning();
        StopAllRoutines();
        if (_stage != Stage.Asleep) Guard.Run(static behaviour => behaviour.OnDestroy(), this);
    }

    private void JoinFrames()
    {
        if (_stage == Stage.Started)
        {
            FrameCalls.Add(this);
        }
        else if (!_startPending)
        {
            _startPending = true;
            FrameCalls.AwaitStart(this);
        }
    }
}
