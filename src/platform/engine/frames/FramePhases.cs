namespace Vistu;

/// <summary>The places in a frame where the packages around the scene model work, in their order.</summary>
public enum FramePhase
{
    /// <summary>In each fixed step, after <c>FixedUpdate</c>.</summary>
    Physics,

    /// <summary>Just before <c>Update</c>.</summary>
    UIEvents,
    Tweens,
    Timelines,
    Animation,

    /// <summary>Just before <c>LateUpdate</c>.</summary>
    Navigation,
    UILayout,

    /// <summary>After the late pass, so that sound follows where things ended up.</summary>
    Audio,
    Drawing,
}

public static class FramePhases
{
    private static readonly Action?[] Work = new Action?[(int)FramePhase.Drawing + 1];

    public static void Add(FramePhase phase, Action work) => Work[(int)phase] += work;

    public static void Remove(FramePhase phase, Action work) => Work[(int)phase] -= work;

    internal static void Run(FramePhase phase) => Guard.Raise(Work[(int)phase], static work => work());
}
