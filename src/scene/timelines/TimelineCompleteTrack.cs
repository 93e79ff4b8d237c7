/// <summary>A track of timeline state clips, which tell the scripts how their timeline stands.</summary>
public sealed class TimelineCompleteTrack : CustomTrack<TimelineCompleteClip>;

/// <summary>Reports, through the bus, when its timeline starts, pauses, stops, completes or is replaced.</summary>
public sealed class TimelineCompleteClip : TimelineClip
{
    /// <summary>The values that the author sets; each build of the graph plays a copy.</summary>
    public TimelineCompleteBehaviour template = new();

    protected override bool CanBlend => false;

    protected override PlayableBehaviour CreateBehaviour() => template.Clone();
}
