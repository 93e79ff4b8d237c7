/// <summary>The geometry that the orbiting cameras share. Angles are degrees.</summary>
internal static class Orbit
{
    /// <summary>The same direction in [-180, 180).</summary>
    public static float Signed(float angle) => Maths.DeltaAngle(0, angle);

    /// <summary>Takes one whole turn off an angle beyond ±360 before it clamps.</summary>
    public static float ClampAngle(float angle, float min, float max) =>
        Maths.Clamp(angle < -360 ? angle + 360 : angle > 360 ? angle - 360 : angle, min, max);

    /// <summary>Where a camera of this rotation stands to have the focus straight ahead.</summary>
    public static Vector3 Viewpoint(Vector3 focus, Quaternion rotation, float distance) =>
        focus - rotation * new Vector3(0, 0, distance);

    public static void Place(Transform camera, Vector3 focus, Quaternion rotation, float distance)
    {
        camera.Rotation = rotation;
        camera.Position = Viewpoint(focus, rotation, distance);
    }
}
