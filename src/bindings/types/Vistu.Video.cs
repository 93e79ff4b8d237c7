using Vistu.Video;

[ScriptClass(typeof(VideoPlayer), "Prepare", "Play", "Pause", "Stop", "Url", "IsLooping", "Texture", "IsPrepared",
    "IsPlaying", "Frame", "FrameCount", "FrameRate", "Length", "Time", "Prepared", "Started", "LoopPointReached",
    "ErrorReceived", "SeekCompleted", "FrameReady")]
internal static partial class Vistu_Video_VideoPlayerWrap;
