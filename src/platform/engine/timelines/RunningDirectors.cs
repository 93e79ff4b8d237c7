namespace Vistu;

/// <summary>The directors that play, moved on in the frame's timeline phase in the order in which they began.</summary>
internal static class RunningDirectors
{
    // Directors start and stop while it is walked, so each walk stops at the old end. Only the walk removes from it.
    private static readonly List<TimelineDirector> All = [];

    static RunningDirectors() => FramePhases.Add(FramePhase.Timelines, Advance);

    public static void Add(TimelineDirector director)
    {
        if (!All.Contains(director)) All.Add(director);
    }

    private static void Advance()
    {
        for (int i = 0, end = All.Count; i < end; i++)
            if (Plays(All[i])) Guard.Run(static director => director.Advance(Time.Delta), All[i]);
        All.RemoveAll(static director => !Plays(director));
    }

    private static bool Plays(TimelineDirector director) =>
        EngineObject.Exists(director) && director.IsRunning && director.State == PlayState.Playing;
}
