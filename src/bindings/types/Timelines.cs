using LMCommon;
using Vistu;

[ScriptClass(typeof(TimelineDirector), "Play", "Pause", "Resume", "Stop", "Evaluate", "Time", "Duration", "State",
    "Asset", "WrapMode", "InitialTime", "Played", "Paused", "Stopped")]
internal static partial class Vistu_TimelineDirectorWrap;

[ScriptClass(typeof(TimelineAsset), "Duration", "Length")]
internal static partial class Vistu_TimelineAssetWrap;

[ScriptEnum(typeof(PlayState))]
internal static partial class Vistu_PlayStateWrap;

[ScriptEnum(typeof(DirectorWrapMode))]
internal static partial class Vistu_DirectorWrapModeWrap;

[ScriptClass(typeof(LMTimelineManager), "SendToTimeline")]
internal static partial class LMCommon_LMTimelineManagerWrap;
