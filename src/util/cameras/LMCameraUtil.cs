using Vistu.Signals;

namespace Lumarest.Util;

/// <summary>
/// Camera conversions, ray casts under the first touch, the museum rig's collision test and angle arithmetic, for
/// scripts. Angles are degrees. Main thread only.
/// </summary>
public static partial class LMCameraUtil
{
    /// <summary>What scripts test for when there was no camera to convert with.</summary>
    public const float NoScreenToWorld = 99999, NoWorldToScreen = -10000;

    private const string NoCameraWarning = "没有转换相机";

    private static Camera? m_transitionCamera;

    /// <summary>The camera of the conversions; the main camera is taken, and kept, while none is set.</summary>
    public static Camera? TransitionCamera
    {
        get
        {
            if (!EngineObject.Exists(m_transitionCamera)) m_transitionCamera = Camera.Main;
            return m_transitionCamera;
        }
        set => m_transitionCamera = value;
    }

    /// <summary>The screen point is in pixels from the bottom left, its z the distance ahead of the camera.</summary>
    public static void ScreenToWorldPoint(float x, float y, float z, Listener<float, float, float>? callback) =>
        Report(Convert(new Vector3(x, y, z), toWorld: true, NoScreenToWorld), callback);

    public static void WorldToScreenPoint(float x, float y, float z, Listener<float, float, float>? callback) =>
        Report(Convert(new Vector3(x, y, z), toWorld: false, NoWorldToScreen), callback);

    public static float ScreenToWorldPointY(float x, float y, float z) =>
        TransitionCamera is { } camera ? camera.ScreenToWorld(new Vector3(x, y, z)).Y : NoScreenToWorld;

    public static float WorldToScreenPointY(float x, float y, float z) =>
        TransitionCamera is { } camera ? camera.WorldToScreen(new Vector3(x, y, z)).Y : NoScreenToWorld;

    /// <summary>In degrees, from the vertical field of view and the camera's aspect.</summary>
    public static float GetHorizonalFOV(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var halfHeight = MathF.Tan(camera.FieldOfView / 2 * 0.017453292f);
        return 2 * MathF.Atan(halfHeight * camera.Aspect) * 57.29578f;
    }

    /// <summary>
    /// Takes whole turns off an angle beyond ±360, keeping its sign, then clamps it. An infinite angle clamps to the
    /// limit on its side and one that is not a number to the lower limit, since neither has a direction to keep.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (float.IsNaN(angle)) return min;
        if (float.IsFinite(angle) && MathF.Abs(angle) > 360)
        {
            // The remainder is exact where repeated steps of 360 would round; a whole number of turns stays one turn.
            var rest = angle % 360;
            angle = rest == 0 ? MathF.CopySign(360, angle) : rest;
        }

        return Maths.Clamp(angle, min, max);
    }

    /// <summary>Makes the second camera an overlay of the first.</summary>
    public static void AddCameraStack(Camera cam, Camera overlayCam)
    {
        ArgumentNullException.ThrowIfNull(cam);
        ArgumentNullException.ThrowIfNull(overlayCam);
        if (!overlayCam.IsOverlay) overlayCam.IsOverlay = true;
        cam.Overlays.Add(overlayCam);
    }

    public static void RemoveCameraStack(Camera cam, Camera overlayCam)
    {
        ArgumentNullException.ThrowIfNull(cam);
        ArgumentNullException.ThrowIfNull(overlayCam);
        if (overlayCam.IsOverlay) overlayCam.IsOverlay = false;
        cam.Overlays.Remove(overlayCam);
    }

    /// <summary>Kept for the scripts that call it; the cameras here need no volume of their own.</summary>
    public static void InitUICameraVolume(Camera cam)
    {
    }

    private static Vector3 Convert(Vector3 point, bool toWorld, float missing)
    {
        if (TransitionCamera is not { } camera)
        {
            Log.Warning(NoCameraWarning);
            return new Vector3(missing);
        }

        return toWorld ? camera.ScreenToWorld(point) : camera.WorldToScreen(point);
    }

    private static void Report(Vector3 point, Listener<float, float, float>? callback) =>
        callback?.Invoke(point.X, point.Y, point.Z);
}
