namespace Vistu;

/// <summary>Something a routine can yield. It is asked once a frame whether the wait is over.</summary>
public abstract class WaitInstruction
{
    public abstract bool IsDone { get; }

    internal virtual ResumePoint ResumePoint => ResumePoint.Update;
}

/// <summary>The places in a frame where routines go on.</summary>
internal enum ResumePoint { FixedStep, Update, EndOfFrame }
