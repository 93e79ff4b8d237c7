using Vistu.SceneLoading;
using Vistu.Web;

namespace Vistu;

/// <summary>
/// Runs the engine one frame at a time, on the thread that made it, which is the main thread from then on. Its owner
/// supplies the clock and the input and sets the pace. A process has one.
/// </summary>
public sealed class FrameLoop
{
    private readonly InputQueue _input;
    private bool _hasQuit;

    public FrameLoop(TimeProvider clock, InputQueue input)
    {
        _input = input;
        MainThread.Claim();
        Time.Start(clock);
    }

    public void Step()
    {
        Time.BeginFrame();
        Input.BeginFrame(_input);
        MainThread.RunPosted();
        WebRequest.EndLate();
        HostChannel.DeliverWaiting();
        FrameCalls.RunStarts();

        while (Time.BeginFixedStep())
        {
            FrameCalls.RunFixedUpdate();
            FramePhases.Run(FramePhase.Physics);
            Routine.ResumeDue(ResumePoint.FixedStep);
        }

        FramePhases.Run(FramePhase.UIEvents);
        FrameCalls.RunUpdate();
        MainThread.RunPosted();
        Invocations.RunDue();
        Routine.ResumeDue(ResumePoint.Update);
        FramePhases.Run(FramePhase.Tweens);
        FramePhases.Run(FramePhase.Timelines);
        FramePhases.Run(FramePhase.Animation);
        FramePhases.Run(FramePhase.Navigation);
        FrameCalls.RunLateUpdate();
        FramePhases.Run(FramePhase.UILayout);
        FramePhases.Run(FramePhase.Audio);
        FramePhases.Run(FramePhase.Drawing);

        Routine.ResumeDue(ResumePoint.EndOfFrame);
        MainThread.RunPosted();
        DestructionQueue.DestroyDue();
        Preferences.SaveChanges();
    }

    /// <summary>Tells the components, destroys every scene object and saves the preferences.</summary>
    public void Quit()
    {
        if (_hasQuit) return;
        _hasQuit = true;
        Application.Quit();
        Callbacks.OnApplicationQuit.Broadcast();
        Scenes.EmptyAll();
        Preferences.SaveBeforeLeaving();
    }
}
