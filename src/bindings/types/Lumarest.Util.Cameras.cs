using Lumarest.Util;

[ScriptLibrary(typeof(LMCameraUtil), "ScreenToWorldPoint", "WorldToScreenPoint", "ScreenToWorldPointY",
    "WorldToScreenPointY", "SetMuseumHitIgnore", "MuseumHit", "CameraRay", "CameraRayAll", "CameraRayAllEarthPOI",
    "GetHorizonalFOV", "ClampAngle", "AddCameraStack", "RemoveCameraStack", "InitUICameraVolume",
    "museumHitIgnoreNames", "TransitionCamera")]
internal static partial class Lumarest_Util_LMCameraUtilWrap;
