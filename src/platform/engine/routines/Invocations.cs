/*
 * Keeps delayed and repeating calls in one shared list until their time comes. Cancelling only
 * marks an entry as ended; RunDue runs what is due, then sweeps out the ended ones. Indexes
 * therefore hold while an action adds or cancels calls.
 */
namespace Vistu;

/// <summary>The delayed and repeating calls of all components, in the order they were asked for.</summary>
internal static class Invocations
{
    private static readonly List<Invocation> Waiting = [];

    public static void Add(ScenoBehaviour owner, Action action, float delay, float? interval)
    {
        ArgumentNullException.ThrowIfNull(action);
        // A negative or NaN delay counts as zero.
        Waiting.Add(new Invocation(owner, action, interval) { Due = Time.Elapsed + (delay > 0 ? delay : 0) });
    }

    public static bool Any(ScenoBehaviour owner, Action? action)
    {
        foreach (var invocation in Waiting)
            if (invocation.Matches(owner, action)) return true;
        return false;
    }

    public static void Cancel(ScenoBehaviour owner, Action? action)
    {
        foreach (var invocation in Waiting)
            if (invocation.Matches(owner, action)) invocation.End();
    }

    public static void RunDue()
    {
        // The end is fixed beforehand, so a call added by an action waits for the next pass.
        for (int i = 0, end = Waiting.Count; i < end; i++) Waiting[i].RunIfDue();
        Waiting.RemoveAll(static invocation => invocation.IsOver);
    }

    private sealed class Invocation(ScenoBehaviour owner, Action action, float? interval)
    {
        private bool _hasEnded;

        /// <summary>
        /// With an interval of 1 and due at 5, running at 5.2 gives 6, but at 7.5 gives 8.5.
        /// </summary>
        public double Due { get; set; }

        public bool IsOver => _hasEnded || owner.IsDestroyed;

        public bool Matches(ScenoBehaviour asker, Action? asked) =>
            !IsOver && ReferenceEquals(asker, owner) && (asked is null || asked == action);

        public void End() => _hasEnded = true;

        public void RunIfDue()
        {
            if (IsOver || !Time.HasReached(Due)) return;

            // Keeps the rhythm, but does not make up for the calls that long frames missed.
            if (interval is { } seconds) Due = (Time.HasReached(Due + seconds) ? Time.Elapsed : Due) + seconds;
            else End();
            // Runs last, so that an action can cancel its own repetition.
            Guard.Run(action);
        }
    }
}
