/// <summary>The keys of <see cref="TimelineEventDispatcher"/>; each is its own name.</summary>
public sealed class TimelineEventType : ScenoBehaviour
{
    /// <summary>From the timeline state clips to the scripts.</summary>
    public static class TimelineComplete
    {
        public const string TimelineStart = nameof(TimelineStart);
        public const string TimelinePause = nameof(TimelinePause);
        public const string TimelineStop = nameof(TimelineStop);
        public const string TimelineCompleted = nameof(TimelineCompleted);
        public const string TimelineChange = nameof(TimelineChange);
    }

    /// <summary>Between the dialogue clips and the scripts.</summary>
    public static class Common
    {
        /// <summary>From the dialogue clips to the scripts.</summary>
        public const string SendTimelineData = nameof(SendTimelineData);

        /// <summary>From the scripts to the dialogue clips.</summary>
        public const string ReceiveTimelineData = nameof(ReceiveTimelineData);
    }
}
