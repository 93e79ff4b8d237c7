using System.Runtime.CompilerServices;

namespace Vistu;

/// <summary>
/// Who is owed a <c>Start</c>, and who gets each of the three per-frame callbacks, in order of joining.
/// </summary>
internal static class FrameCalls
{
    private static readonly Queue<ScenoBehaviour> Starting = new();
    private static readonly CallList FixedUpdates = new(0, nameof(ScenoBehaviour.FixedUpdate));
    private static readonly CallList Updates = new(1, nameof(ScenoBehaviour.Update));
    private static readonly CallList LateUpdates = new(2, nameof(ScenoBehaviour.LateUpdate));
    private static readonly CallList[] Lists = [FixedUpdates, Updates, LateUpdates];

    // A struct for each callback lets the compiler turn the shared loop into three plain loops of virtual calls.
    private interface ICall
    {
        static abstract void On(ScenoBehaviour behaviour);
    }

    public static void AwaitStart(ScenoBehaviour behaviour) => Starting.Enqueue(behaviour);

    public static void Add(ScenoBehaviour behaviour)
    {
        foreach (var list in Lists) list.Add(behaviour);
    }

    public static void Remove(ScenoBehaviour behaviour)
    {
        foreach (var list in Lists) list.Remove(behaviour);
    }

    /// <summary>A component that is added by another's <c>Start</c> starts in the same pass.</summary>
    public static void RunStarts()
    {
        while (Starting.TryDequeue(out var behaviour)) behaviour.RunStart();
    }

    public static void RunFixedUpdate() => FixedUpdates.Run<FixedUpdate>();

    public static void RunUpdate() => Updates.Run<Update>();

    public static void RunLateUpdate() => LateUpdates.Run<LateUpdate>();

    /// <summary>A component's index in each list plus one; zero where it is not listed.</summary>
    [InlineArray(3)]
    internal struct Places
    {
        private int _first;
    }

    private struct FixedUpdate : ICall
    {
        public static void On(ScenoBehaviour behaviour) => behaviour.FixedUpdate();
    }

    private struct Update : ICall
    {
        public static void On(ScenoBehaviour behaviour) => behaviour.Update();
    }

    private struct LateUpdate : ICall
    {
        public static void On(ScenoBehaviour behaviour) => behaviour.LateUpdate();
    }

    /// <summary>Removal leaves a gap that is closed before the next pass, so a pass never loses its place.</summary>
    private sealed class CallList(int place, string callback)
    {
        private readonly List<ScenoBehaviour?> _members = [];
        private bool _hasGaps;

        public void Add(ScenoBehaviour behaviour)
        {
            if (!behaviour.Overrides(callback)) return;
            _members.Add(behaviour);
            behaviour.Places[place] = _members.Count;
        }

        public void Remove(ScenoBehaviour behaviour)
        {
            if (behaviour.Places[place] == 0) return;
            _members[behaviour.Places[place] - 1] = null;
            behaviour.Places[place] = 0;
            _hasGaps = true;
        }

        /// <summary>A component that joins during the pass is first called in the next.</summary>
        public void Run<TCall>() where TCall : struct, ICall
        {
            if (_hasGaps) CloseGaps();
            for (int next = 0, end = _members.Count; next < end;)
            {
                try
                {
                    while (next < end)
                        if (_members[next++] is { } behaviour) TCall.On(behaviour);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }
        }

        private void CloseGaps()
        {
            _members.RemoveAll(static member => member is null);
            for (var i = 0; i < _members.Count; i++) _members[i]!.Places[place] = i + 1;
            _hasGaps = false;
        }
    }
}
