namespace Vistu;

/// <summary>A component that moves its transforms in the frame's animation phase while it runs.</summary>
internal interface IAnimated
{
    bool IsRunning { get; }

    /// <summary>True while <see cref="RunningAnimations"/> holds it.</summary>
    bool IsListed { get; set; }

    /// <param name="seconds">Scaled time since the last frame.</param>
    void Advance(float seconds);
}

/// <summary>The animation components that run, in the order in which they started running.</summary>
internal static class RunningAnimations
{
    // Components start and stop while it is walked, so each walk stops at the old end. Only the walk removes from it.
    private static readonly List<IAnimated> All = [];

    static RunningAnimations() => FramePhases.Add(FramePhase.Animation, Advance);

    public static void Add(IAnimated animated)
    {
        if (animated.IsListed) return;
        animated.IsListed = true;
        All.Add(animated);
    }

    private static void Advance()
    {
        for (int i = 0, end = All.Count; i < end; i++)
            if (All[i].IsRunning) Guard.Run(static animated => animated.Advance(Time.Delta), All[i]);
        All.RemoveAll(static animated => !(animated.IsListed = animated.IsRunning));
    }
}
