using Vistu;

[ScriptClass(typeof(Volume), "Profile")]
internal static partial class Vistu_VolumeWrap;

[ScriptClass(typeof(VolumeProfile), "New", "Bloom", "DepthOfField")]
internal static partial class Vistu_VolumeProfileWrap;

// Each effect binds the switch of their common base, which has no class of its own.
[ScriptClass(typeof(Bloom), "New", "IsOn", "Threshold", "Intensity")]
internal static partial class Vistu_BloomWrap;

[ScriptClass(typeof(DepthOfField), "New", "IsOn", "FocusDistance", "FocusRange")]
internal static partial class Vistu_DepthOfFieldWrap;

[ScriptClass(typeof(PostProcessingLayer), "VolumeTrigger", "VolumeMask", "EdgeSmoothing", "JitterSpread",
    "StationaryBlending", "MotionBlending", "Sharpness", "DropsInvalidPixels", "FinishesOnCameraTarget", Module = "Vistu.Rendering.Pipeline")]
internal static partial class Vistu_PostProcessingLayerWrap;

[ScriptEnum(typeof(EdgeSmoothing), Module = "Vistu.Rendering.Pipeline")]
internal static partial class Vistu_EdgeSmoothingWrap;
