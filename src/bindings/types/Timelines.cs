using LMCommon;
using Vistu;

[ScriptClass(typeof(TimelineDirector), "Play", "Pause", "Resume", "Stop", "Evaluate", "Time", "Duration", "State",
    "Asset", "WrapMode", "InitialTime", "Played", "Paused", "Stopped", Module = "Vistu.Playables")]
internal static partial class Vistu_TimelineDirectorWrap;

[ScriptClass(typeof(TimelineAsset), "Duration", "Length", Module = "Vistu.Timeline")]
internal static partial class Vistu_TimelineAssetWrap;

[ScriptEnum(typeof(PlayState), Module = "Vistu.Playables")]
internal static partial class Vistu_PlayStateWrap;

[ScriptEnum(typeof(DirectorWrapMode), Module = "Vistu.Playables")]
internal static partial class Vistu_DirectorWrapModeWrap;

[ScriptClass(typeof(LMTimelineManager), "SendToTimeline")]
internal static partial class LMCommon_LMTimelineManagerWrap;
