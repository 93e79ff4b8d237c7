using static TimelineEventType;

/// <summary>
/// The running part of a timeline state clip. Every message carries the director's object name, the timeline's name
/// and the author's text. It hears the director's stop only for its own build of the graph, so each stop sends one
/// "TimelineStop" for each state clip of the graph that it took down.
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
        if (director is null) return;
        if (director is { IsRunning: true } && timer < director.Duration) Send(TimelineComplete.TimelineChange);

        // The director takes its graph down before it reports a stop, so the stop that ends this graph is still to
        // come. A play comes first instead when the graph was replaced, and any later stop belongs to another graph.
        director.Played += OnReplaced;
    }

    private void OnStopped(TimelineDirector stopped)
    {
        Unsubscribe(stopped);
        Send(TimelineComplete.TimelineStop);
    }

    private void OnReplaced(TimelineDirector replaced) => Unsubscribe(replaced);

    private void Unsubscribe(TimelineDirector from)
    {
        from.Stopped -= OnStopped;
        from.Played -= OnReplaced;
    }

    private void Send(string key) => TimelineEventDispatcher.SendEvent(key, [timelineName, timelineClipName, msgs]);
}
