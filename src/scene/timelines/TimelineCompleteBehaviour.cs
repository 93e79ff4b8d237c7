using static TimelineEventType;

/// <summary>
/// The running part of a timeline state clip. Every message carries the director's object name, the timeline's name
/// and the author's text. Its subscription to the director's stop stays for the director's life, so every build of
/// the graph adds one more "TimelineStop".
/// </summary>
[Stored]
public sealed class TimelineCompleteBehaviour : PlayableBehaviour
{
    public string timelineName = "";
    public string timelineClipName = "";

    /// <summary>The author's message.</summary>
    public string msgs = "";

    [NotStored]
    public TimelineDirector? director;

    /// <summary>Seconds of director time at the last prepare pass.</summary>
    public double timer;

    public TimelineCompleteBehaviour Clone() => (TimelineCompleteBehaviour)Copy();

    public override void OnPlayableCreate(Playable playable)
    {
        director = playable.Director;
        timelineName = director.Node.Name;
        timelineClipName = EngineObject.Exists(director.Asset) ? director.Asset.Name : "";
        director.Stopped += OnStopped;
    }

    public override void OnBehaviourPlay(Playable playable) => Send(TimelineComplete.TimelineStart);

    public override void PrepareFrame(Playable playable)
    {
        if (playable.Weight <= 0 || director is null) return;
        timer = director.Time;
        if (director.Time >= director.Duration) Send(TimelineComplete.TimelineCompleted);
    }

    public override void OnBehaviourPause(Playable playable)
    {
        if (playable.Weight > 0 && director is not null && timer < director.Duration)
            Send(TimelineComplete.TimelinePause);
    }

    public override void OnPlayableDestroy(Playable playable)
    {
        if (director is { IsRunning: true } && timer < director.Duration) Send(TimelineComplete.TimelineChange);
    }

    private void OnStopped(TimelineDirector stopped) => Send(TimelineComplete.TimelineStop);

    private void Send(string key) => TimelineEventDispatcher.SendEvent(key, [timelineName, timelineClipName, msgs]);
}
