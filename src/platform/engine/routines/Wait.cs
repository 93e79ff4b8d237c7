namespace Vistu;

/// <summary>The common wait instructions. A timed wait counts from the moment it is made.</summary>
public static class Wait
{
    /// <summary>Until the frame has been drawn.</summary>
    public static WaitInstruction EndOfFrame { get; } = new PointWait(ResumePoint.EndOfFrame);

    /// <summary>Until the end of the next fixed step.</summary>
    public static WaitInstruction FixedStep { get; } = new PointWait(ResumePoint.FixedStep);

    public static WaitInstruction Seconds(float seconds)
    {
        var due = Time.Elapsed + seconds;
        return Until(() => Time.HasReached(due));
    }

    public static WaitInstruction UnscaledSeconds(float seconds)
    {
        var due = Time.UnscaledElapsed + seconds;
        return Until(() => Time.HasReachedUnscaled(due));
    }

    public static WaitInstruction Frames(int count)
    {
        var due = (long)Time.FrameCount + count;
        return Until(() => Time.FrameCount >= due);
    }

    public static WaitInstruction Until(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new ConditionWait(condition);
    }

    private sealed class ConditionWait(Func<bool> condition) : WaitInstruction
    {
        public override bool IsDone => condition();
    }

    private sealed class PointWait(ResumePoint point) : WaitInstruction
    {
        public override bool IsDone => true;

        internal override ResumePoint ResumePoint => point;
    }
}
