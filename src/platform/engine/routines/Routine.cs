using System.Collections;

namespace Vistu;

/// <summary>
/// An iterator that runs across frames. It yields null to go on in the next frame; a <see cref="WaitInstruction"/>,
/// such as another routine, to go on in the first later frame in which that is done; or an iterator, which runs in its
/// place until it ends. An exception is logged and ends the routine.
/// </summary>
public sealed class Routine : WaitInstruction
{
    private static readonly List<Routine> Running = [];

    private readonly Stack<IEnumerator> _steps = new();
    private List<Routine>? _siblings;
    private WaitInstruction? _awaited;
    private int _suspendedInFrame;
    private bool _isStepping;

    private Routine() { }

    /// <summary>True once the routine has ended, failed or been stopped.</summary>
    public override bool IsDone => _siblings is null;

    internal static Routine Finished { get; } = new();

    /// <summary>
    /// Ends the routine and runs its <c>finally</c> blocks. One that stops itself runs to its next yield.
    /// </summary>
    public void Stop()
    {
        _siblings?.Remove(this);
        _siblings = null;
        _awaited = null;
        if (_isStepping) return;
        while (_steps.TryPop(out var steps))
            if (steps is IDisposable disposable) Guard.Run(static steps => steps.Dispose(), disposable);
    }

    /// <param name="siblings">The owner's routines; this one is among them until it is done.</param>
    internal static Routine Start(IEnumerator steps, List<Routine> siblings)
    {
        var routine = new Routine { _siblings = siblings };
        routine._steps.Push(steps);
        siblings.Add(routine);
        routine.Resume();
        if (!routine.IsDone) Running.Add(routine);
        return routine;
    }

    internal static void ResumeDue(ResumePoint point)
    {
        for (int i = 0, end = Running.Count; i < end; i++)
            if (Running[i].WaitsAt(point)) Running[i].Resume();
        Running.RemoveAll(static routine => routine.IsDone);
    }

    private bool WaitsAt(ResumePoint point) =>
        !IsDone
        && point == (_awaited?.ResumePoint ?? ResumePoint.Update)
        && (point != ResumePoint.Update || Time.FrameCount > _suspendedInFrame);

    private void Resume()
    {
        var goesOn = false;
        _isStepping = true;
        try
        {
            goesOn = _awaited is { IsDone: false } || RunToNextWait();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        _isStepping = false;
        if (!goesOn || IsDone) Stop();
    }

    private bool RunToNextWait()
    {
        while (!IsDone && _steps.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                (_steps.Pop() as IDisposable)?.Dispose();
            }
            else if (steps.Current is IEnumerator nested)
            {
                _steps.Push(nested);
            }
            else
            {
                _awaited = steps.Current as WaitInstruction;
                _suspendedInFrame = Time.FrameCount;
                return true;
            }
        }

        return false;
    }
}
