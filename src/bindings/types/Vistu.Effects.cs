using Vistu;

[ScriptClass(typeof(Volume), "Profile")]
internal static partial class Vistu_VolumeWrap;

[ScriptClass(typeof(VolumeProfile), "New", "Bloom", "DepthOfField")]
internal static partial class Vistu_VolumeProfileWrap;

[ScriptClass(typeof(VolumeEffect), "IsOn")]
internal static partial class Vistu_VolumeEffectWrap;

[ScriptClass(typeof(Bloom), "New", "Threshold", "Intensity")]
internal static partial class Vistu_BloomWrap;

[ScriptClass(typeof(DepthOfField), "New", "FocusDistance", "FocusRange")]
internal static partial class Vistu_DepthOfFieldWrap;

[ScriptClass(typeof(PostProcessingLayer), "VolumeTrigger", "VolumeMask", "EdgeSmoothing", "JitterSpread",
    "StationaryBlending", "MotionBlending", "Sharpness", "DropsInvalidPixels", "FinishesOnCameraTarget", Module = "Vistu.Rendering.Pipeline")]
internal static partial class Vistu_PostProcessingLayerWrap;

[ScriptEnum(typeof(EdgeSmoothing), Module = "Vistu.Rendering.Pipeline")]
internal static partial class Vistu_EdgeSmoothingWrap;
