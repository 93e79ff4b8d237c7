/// <summary>
/// The running part of a dialogue clip: it sends its request once, when it is first evaluated while the timeline
/// plays, and listens for the scripts' "dialogue_skip" from a line that it showed until a skip resumes the timeline
/// or the clip is taken down.
/// </summary>
[Stored]
public sealed class DialogueBehaviour : PlayableBehaviour
{
    private const float Unset = 0.01f;

    public bool hasToPause;
    public float jumpToTime = -1;
    public float startToBlack;
    public float startToOpen;
    public int nameID;
    public int contentID;
    public bool CloseDialogue;
    public bool OnPlotEnd;

    /// <summary>This instance has sent its request.</summary>
    public bool clipPlayed;

    /// <summary>The timeline is to pause when the clip stops playing.</summary>
    public bool pauseScheduled;

    [NotStored]
    public TimelineDirector? director;

    public DialogueBehaviour Clone() => (DialogueBehaviour)Copy();

    public void ReceiveTimelineData(object?[] msgs)
    {
        if (msgs is [var first, ..] && first?.ToString() == "dialogue_skip") SkipAction();
    }

    /// <summary>Jumps ahead where the author asked for it, and resumes a timeline that waits for the scripts.</summary>
    public void SkipAction()
    {
        if (director is null) return;
        if (jumpToTime >= 0.0001f && (director.Time < jumpToTime || pauseScheduled)) director.Time = jumpToTime;
        if (director.State != PlayState.Paused) return;

        director.Resume();
        Send("dialogue_showNext", false);
        TimelineEventDispatcher.RemoveEvent(TimelineEventType.Common.ReceiveTimelineData, ReceiveTimelineData);
    }

    public override void OnPlayableCreate(Playable playable) => director = playable.Director;

    public override void ProcessFrame(Playable playable)
    {
        if (clipPlayed || playable.Weight <= 0 || director is not { State: not PlayState.Paused }) return;

        var toBlack = startToBlack > Unset;
        var toOpen = startToOpen > Unset;
        if (toBlack) Send("dialogue_showBlack", true, startToBlack);
        if (toOpen) Send("dialogue_showBlack", false, startToOpen);
        if (!toBlack && !toOpen && CloseDialogue)
        {
            Send("dialogue_close");
        }
        else if (!toBlack && !toOpen)
        {
            Send("dialogue_set", nameID, contentID);
            TimelineEventDispatcher.AddEvent(TimelineEventType.Common.ReceiveTimelineData, ReceiveTimelineData);
        }

        pauseScheduled = hasToPause;
        clipPlayed = true;
    }

    public override void OnBehaviourPause(Playable playable)
    {
        if (!pauseScheduled) return;
        pauseScheduled = false;

        // Still playing with the time inside the clip: the director is stopping or changing its timeline, and the
        // scripts must not be asked to wait for a skip that nothing would resume.
        if (director is { State: PlayState.Playing } && playable.IsInside) return;
        director?.Pause();
        Send("dialogue_showNext", true);
    }

    public override void OnPlayableDestroy(Playable playable)
    {
        if (OnPlotEnd) Send("dialogue_end");
        TimelineEventDispatcher.RemoveEvent(TimelineEventType.Common.ReceiveTimelineData, ReceiveTimelineData);
    }

    private static void Send(params object?[] msgs) => TimelineEventDispatcher.SendEvent(TimelineEventType.Common.SendTimelineData, msgs);
}
