namespace Tweening;

/// <summary>Every living tween, oldest first: of two that set the same value, the newer has the last word.</summary>
internal static class RunningTweens
{
    // Handlers add to it while it is walked, so each walk stops at the old end. Only the frame removes from it.
    private static readonly List<Tween> All = [];

    static RunningTweens() => FramePhases.Add(FramePhase.Tweens, Advance);

    public static void Add(Tween tween) => All.Add(tween);

    public static void Kill(object target)
    {
        for (int i = 0, end = All.Count; i < end; i++)
            if (target.Equals(All[i].Target)) All[i].Kill();
    }

    private static void Advance()
    {
        for (int i = 0, end = All.Count; i < end; i++) All[i].Advance(Time.Delta);
        All.RemoveAll(static tween => !tween.IsAlive);
    }
}
