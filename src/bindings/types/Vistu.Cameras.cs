using Vistu;

[ScriptClass(typeof(Camera), "WorldToViewport", "ViewportToWorld", "ViewportToScreen", "ScreenToViewport",
    "WorldToScreen", "ScreenToWorld", "RayThrough", "MainTag", "ClearMode", "BackgroundColor", "CullingMask",
    "NearDistance", "FarDistance", "IsOrthographic", "FieldOfView", "HalfHeight", "Viewport", "TargetTexture", "Order",
    "IsOverlay", "Overlays", "Main", "All", "PixelRect", "Aspect", With = typeof(RenderingMembers))]
internal static partial class Vistu_CameraWrap;

[ScriptEnum(typeof(ClearMode))]
internal static partial class Vistu_ClearModeWrap;

[ScriptClass(typeof(Light), "Kind", "Color", "Intensity", "Range", "ConeAngle")]
internal static partial class Vistu_LightWrap;

[ScriptEnum(typeof(LightKind))]
internal static partial class Vistu_LightKindWrap;

[ScriptClass(typeof(Surroundings), "Sky", "CurrentSky")]
internal static partial class Vistu_SurroundingsWrap;

[ScriptClass(typeof(Sky), "New", "Top", "Horizon", "Ground", "Ambient", "Material")]
internal static partial class Vistu_SkyWrap;

[ScriptClass(typeof(SkyBox), "Material")]
internal static partial class Vistu_SkyBoxWrap;

[ScriptClass(typeof(ReflectionProbe), "For", "CubeMap", "Intensity", "Size", "Center", "Bounds")]
internal static partial class Vistu_ReflectionProbeWrap;
